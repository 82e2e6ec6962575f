namespace DeepLinks;

/// <summary>One source of links. Asked to check, it fetches its source's current link and reports that it has looked.</summary>
public abstract class AbstractDeepLinkReceiver
{
    protected AbstractDeepLinkReceiver() => receiverName = GetType().Name;

    /// <summary>Raised after every check, also when nothing new came.</summary>
    public event Action<AbstractDeepLinkReceiver>? DeepLinkChecked;

    /// <summary>Null until a link arrives; replaced by each new one, never cleared.</summary>
    public string? lastReceivedDeepLink { get; private set; }

    public string receiverName { get; }

    public abstract void CheckForNewDeepLink();

    public void OnNewDeepLinkReceived(string? link)
    {
        DebugConsole.Log("DeepLink received: " + LinkText.Printable(link));
        if (!string.IsNullOrEmpty(link) && link != lastReceivedDeepLink)
            lastReceivedDeepLink = link;

        DeepLinkChecked?.Invoke(this);
    }

    public void OnUrlReceived(string? url) => OnNewDeepLinkReceived(url);
}
