using SocialClientModule;

namespace DeepLinks;

/// <summary>The game's sources of links, asked when the manager is made and whenever the game comes back to the front.</summary>
public sealed class DeepLinkReceiversCollection
{
    private readonly AbstractDeepLinkReceiver[] deepLinkReceivers;

    public DeepLinkReceiversCollection()
    {
        D.I<AppStateListener>()?.onApplicationPauseEvent += OnApplicationPaused;
        var fbProxy = D.I<FacebookProxy>();
        deepLinkReceivers = [new ProxyNativeDeepLinkReceiver(), new FbDeepLinkReceiver(fbProxy), new FbDeferredDeepLinkReceiver(fbProxy)];
        foreach (var receiver in deepLinkReceivers)
            receiver.DeepLinkChecked += OnNewDeepLinkReceived;
    }

    /// <summary>Raised after each check of a receiver that holds a link, old or new.</summary>
    public event Action? CurrentDeepLinksUpdated;

    public IReadOnlyList<AbstractDeepLinkReceiver> Receivers => deepLinkReceivers;

    public void CheckForNewDeepLinks()
    {
        foreach (var receiver in deepLinkReceivers)
            receiver.CheckForNewDeepLink();
    }

    private void OnNewDeepLinkReceived(AbstractDeepLinkReceiver receiver)
    {
        if (!string.IsNullOrEmpty(receiver.lastReceivedDeepLink))
            CurrentDeepLinksUpdated?.Invoke();
    }

    private void OnApplicationPaused(bool paused)
    {
        if (!paused)
            CheckForNewDeepLinks();
    }
}
