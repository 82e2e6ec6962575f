/*
 * Decides whether a quest may start and, if so, writes its new state to the quest log. TryStart
 * runs through the guards from stored state to level to preceding quests, then tests the condition
 * and calls Fire. A guard that fails just returns, leaving the trigger able to try again on a
 * later event.
 */
using Morvane.EntityModel;

namespace Colloquy;

/// <summary>Moves its quest from unassigned to active once the quest's day is in, its level is reached and its way is open.</summary>
public class NonComponentQuestTrigger : NonComponentTrigger
{
    public bool setQuestState = true;
    public string questName = "";
    public QuestModel? questModel;
    public QuestState questState = QuestState.Active;

    public override void TryStart()
    {
        // Requiring the unassigned state is also what prevents a second start, as fired is not
        // consulted here. A sub-quest additionally waits until its parent is in CanBeDone.
        if (questModel is not { DatabaseRecord: { } record }
            || !questModel.HasFocusGroup(DialogueFactoriesController.fgID)
            || QuestLog.GetQuestState(questModel.Name) != QuestState.Unassigned
            || (questModel.parentQuestName.Length > 0 && QuestLog.GetQuestState(questModel.parentQuestName) != QuestState.CanBeDone))
        {
            return;
        }

        if (record.RequiredLevel > 0)
        {
            // Without a level manager the level counts as 0, so any required level blocks the
            // quest.
            var level = D.I<AbstractGEManager>()?.getLevelManager()?.GetUserLevel() ?? 0;
            if (level < record.RequiredLevel)
            {
                DebugConsole.Log(nameof(NonComponentQuestTrigger) + ":  no required level, current " + level + " required " + record.RequiredLevel);
                return;
            }
        }

        foreach (var transition in questModel.parentTransitions)
        {
            if (transition.SourceQuest is not { } source)
                return;

            // Every source in the player's group must allow the next quest; sources of other
            // groups are ignored.
            if (source.HasFocusGroup(DialogueFactoriesController.fgID) && !source.CanStartNextQuest)
                return;
        }

        if (tryingToStart)
        {
            DebugConsole.Log(nameof(NonComponentQuestTrigger) + ": already trying to start " + questName);
            return;
        }

        // Guards against re-entry while the condition is tested and Fire runs; the finally block
        // clears it even after an exception.
        tryingToStart = true;
        try
        {
            if ((condition is null || condition.IsTrue()) && questName.Length > 0)
                Fire();
        }
        finally
        {
            tryingToStart = false;
        }
    }

    public override void Fire()
    {
        fired = true;
        DialogueDebug.Info(string.Format("{0}: Setting quest '{1}' state to '{2}'", DialogueDebug.Prefix, questName, QuestLog.StateToString(questState)));
        if (questName.Length > 0 && setQuestState)
            QuestLog.SetQuestState(questName, questState);

        DialogueManager.SendUpdateTracker();
    }
}
