using SocialClientModule;

namespace DeepLinks;

/// <summary>A receiver that asks Facebook, once its SDK is ready. Without the proxy it never reports.</summary>
public abstract class AbstractFbDeepLinkReceiver(FacebookProxy? fbProxy) : AbstractDeepLinkReceiver
{
    private bool isSubscribedToFbInit;

    public override void CheckForNewDeepLink()
    {
        DebugConsole.Log("DeepLinking:  CheckForNewDeepLink() ");
        if (fbProxy is null)
            return;

        if (fbProxy.IsInitialized)
        {
            DebugConsole.Log("DeepLinking:  CheckForNewDeepLink() -> DoFacebookCheckForNewDeepLink() ");
            DoFacebookCheckForNewDeepLink();
        }
        else if (!isSubscribedToFbInit)
        {
            fbProxy.FBInitialized += OnFacebookInitialized;
            isSubscribedToFbInit = true;
        }
    }

    protected abstract void DoFacebookCheckForNewDeepLink();

    /// <summary>The link itself when there is one, else the link it was opened through.</summary>
    protected void OnAppLinkResultReceived(FacebookAppLinkResult result)
    {
        DebugConsole.Log("FBAppLink received: " + LinkText.Printable(result.ToString()));
        DebugConsole.Log("FBAppLink url: " + LinkText.Printable(result.Url));
        DebugConsole.Log("FBAppLink targetUrl: " + LinkText.Printable(result.TargetUrl));

        // Most starts bring no app link, and that is no error: the line is there only when the network reports one.
        if (!string.IsNullOrEmpty(result.Error))
            DebugConsole.Log("FBAppLink Error: " + LinkText.Printable(result.Error), LogLevel.Warning);

        DebugConsole.Log($"FBAppLink Cancelled: {result.Cancelled}");
        OnNewDeepLinkReceived(string.IsNullOrEmpty(result.Url) ? result.TargetUrl : result.Url);
    }

    private void OnFacebookInitialized()
    {
        DebugConsole.Log("DeepLinking:  OnFacebookInitialized() ");
        fbProxy!.FBInitialized -= OnFacebookInitialized;
        isSubscribedToFbInit = false;
        DebugConsole.Log("DeepLinking:  OnFacebookInitialized() -> DoFacebookCheckForNewDeepLink()");
        DoFacebookCheckForNewDeepLink();
    }
}
