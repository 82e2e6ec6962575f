namespace DeepLinks;

/// <summary>Stands in front of the platform's receiver and reports its links as its own.</summary>
public sealed class ProxyNativeDeepLinkReceiver : AbstractDeepLinkReceiver
{
    public ProxyNativeDeepLinkReceiver() =>
        currentReceiver.DeepLinkChecked += inner => OnNewDeepLinkReceived(inner.lastReceivedDeepLink);

    public AbstractDeepLinkReceiver currentReceiver { get; } = new AndroidNativeDeepLinkReceiver();

    public override void CheckForNewDeepLink() => currentReceiver.CheckForNewDeepLink();
}
