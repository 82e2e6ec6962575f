namespace Lobby;

/// <summary>
/// A conversation waiting in the lobby's queue to start: one that the end of another set off follows it, so the estate's view
/// and buttons wait for it rather than coming back between the two.
/// </summary>
public sealed class QueuedConversation(Action start)
    : AsyncScenarioItem(alwaysTrue, finish => Run(start, finish), isRemovable: true, isPopupScenario: false)
{
    private static void Run(Action start, Action finish)
    {
        start();
        finish();
    }
}
