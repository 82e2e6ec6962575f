namespace DeepLinks;

/// <summary>Reports one fixed link at every check.</summary>
public sealed class TestDeepLinkReceiver(string testDeepLink) : AbstractDeepLinkReceiver
{
    public override void CheckForNewDeepLink() => OnNewDeepLinkReceived(testDeepLink);
}
