
/*
 * Checks the arguments in Show and passes the quests to the panel; the command ends at once,
 * whether or not anything was shown.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"ShowQuestNotification(left|right, quest, ...)": slides the quests' cards in from that side; they stay until hidden.</summary>
public sealed class SequencerCommandShowQuestNotification : SequencerCommand
{
    protected override void OnStart()
    {
        Show();
        Stop();
    }

    private void Show()
    {
        if (Parameters is not { Length: >= 2 } parameters)
        {
            SendErrorLog("Bad amount of params for SequencerCommandQuestNotification");
            return;
        }

        var side = parameters[0];
        if (side is not ("left" or "right"))
        {
            SendErrorLog(side + " is not a direction for QuestNotification");
            return;
        }

        // For "right, a, b" the panel gets the quests a and b, and true for the side.
        S.DI<QuestNotificationPanel>()?.ShowNotification(parameters[1..], side == "right", -1);
    }
}
