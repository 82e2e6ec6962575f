namespace DeepLinks;

/// <summary>Reports a link in the shape of a shared one, built from an id set by hand.</summary>
public sealed class StubNativeDeepLinkReceiver : AbstractDeepLinkReceiver
{
    private string id = "";

    public override void CheckForNewDeepLink() =>
        OnUrlReceived("morvanelinkfb://id=" + id + "?target_url=morvanelinkfb%3A%2F%2Fid%3D1");

    /// <summary>Keeps the id for later checks, and reports the bare id at once.</summary>
    public void DebugSetDeepLinkID(string deepLinkId)
    {
        id = deepLinkId;
        OnNewDeepLinkReceived(deepLinkId);
    }
}
