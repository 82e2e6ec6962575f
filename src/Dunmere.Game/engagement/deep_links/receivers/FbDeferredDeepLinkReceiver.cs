using SocialClientModule;

namespace DeepLinks;

/// <summary>A Facebook link clicked before the game was installed.</summary>
public sealed class FbDeferredDeepLinkReceiver(FacebookProxy? fbProxy) : AbstractFbDeepLinkReceiver(fbProxy)
{
    protected override void DoFacebookCheckForNewDeepLink()
    {
        DebugConsole.Log("DeepLinking:  FB.Mobile.FetchDeferredAppLinkData(OnAppLinkResultReceived) ");
        FB.FetchDeferredAppLinkData(OnAppLinkResultReceived);
    }
}
