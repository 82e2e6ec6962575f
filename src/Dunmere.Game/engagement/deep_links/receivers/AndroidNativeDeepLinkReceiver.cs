using Morvane.Engine.Hosting;

namespace DeepLinks;

/// <summary>The link that opened or resumed the game, from the platform; a host without one reports nothing.</summary>
public sealed class AndroidNativeDeepLinkReceiver : AbstractDeepLinkReceiver
{
    public override void CheckForNewDeepLink() =>
        OnNewDeepLinkReceived(App.FindService<IPendingDeepLink>()?.GetPendingDeepLink());
}
