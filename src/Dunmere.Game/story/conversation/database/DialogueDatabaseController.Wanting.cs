namespace Colloquy;

public sealed partial class DialogueDatabaseController
{
    /// <summary>
    /// Whether a quest's day must be in: the quest or its parent is open, a quest before it is open or finished, or it is a
    /// start quest, or a finished quest that still leads somewhere.
    /// </summary>
    public bool WantQuestModelLoaded(QuestModel quest)
    {
        if (quest.QuestUserData is null)
            return false;

        var state = StateOf(quest);
        if (IsOpen(state) || (quest.parentQuest is { } parent && IsOpen(StateOf(parent))))
            return true;

        foreach (var transition in quest.parentTransitions)
        {
            if (transition.sourceQuest is not { QuestUserData: not null } source)
                continue;

            var sourceState = StateOf(source);
            if (IsOpen(sourceState) || (sourceState == QuestState.Abandoned && state == QuestState.Unassigned))
                return true;

            if (state != QuestState.Unassigned)
                continue;

            foreach (var before in source.parentTransitions)
            {
                if (before.sourceQuest is { QuestUserData: not null } earlier && StateOf(earlier) != QuestState.Unassigned)
                    return true;
            }
        }

        return (state == QuestState.Abandoned && HaveNonAbandonedChildren(quest))
            || (state == QuestState.Unassigned && quest.parentTransitions.Count == 0 && quest.parentQuest is null);
    }

    /// <summary>
    /// Whether a child leads on: one that is not abandoned, or an abandoned free one that itself leads on. Each quest is
    /// looked at once, so a cycle of free abandoned quests ends.
    /// </summary>
    public bool HaveNonAbandonedChildren(QuestModel quest) => HaveNonAbandonedChildren(quest, []);

    private static bool HaveNonAbandonedChildren(QuestModel quest, HashSet<QuestModel> visited)
    {
        if (!visited.Add(quest))
            return false;

        foreach (var transition in quest.childTransitions)
        {
            if (transition.destinationQuest is not { } child)
                continue;

            if (StateOf(child) != QuestState.Abandoned
                || (child.RequiredStars == 0 && HaveNonAbandonedChildren(child, visited)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsOpen(QuestState state) => state is not (QuestState.Unassigned or QuestState.Abandoned);

    /// <summary>The saved state, from the quest's user data.</summary>
    private static QuestState StateOf(QuestModel quest) => quest.QuestUserData?.QuestState ?? QuestState.Unassigned;
}
