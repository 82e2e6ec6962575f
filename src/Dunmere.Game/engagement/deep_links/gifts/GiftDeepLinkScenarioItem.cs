using Lobby;

namespace DeepLinks;

/// <summary>A step of the lobby's queue: when the lobby is idle, offers the next gift that a link brought.</summary>
public sealed class GiftDeepLinkScenarioItem : AbstractScenarioItem
{
    private DeepLinksManager? deepLinksManager;

    private DeepLinksManager? DeepLinksManager => deepLinksManager ??= D.I<DeepLinksManager>();

    public override bool CheckCondition() => GetNotUsedGiftDeepLink() is not null;

    public override void Execute() => ExecuteGiftAction(GetNotUsedGiftDeepLink());

    public GiftDeepLinkAction? GetNotUsedGiftDeepLink() => DeepLinksManager?.GetAvailableDeepLink<GiftDeepLinkAction>();

    /// <summary>The step ends when the gift does, or at once when it cannot start.</summary>
    public bool ExecuteGiftAction(GiftDeepLinkAction? action)
    {
        if (action is null || DeepLinksManager is not { } manager)
        {
            FinishExecute();
            return false;
        }

        return manager.TryExecuteDeepLinkAction(action, FinishExecute) is not null;
    }
}
