using SocialClientModule;

namespace DeepLinks;

/// <summary>The Facebook app link that opened the game.</summary>
public sealed class FbDeepLinkReceiver(FacebookProxy? fbProxy) : AbstractFbDeepLinkReceiver(fbProxy)
{
    protected override void DoFacebookCheckForNewDeepLink() => FB.GetAppLink(OnAppLinkResultReceived);
}
