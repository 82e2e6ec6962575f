/*
 * Adds one to the task's progress and saves it whenever the followed level raises one of three
 * events; Subscribe and Unsubscribe must name the same events, or a handler would stay attached to
 * a level no longer followed.
 */
using Levels;

namespace DailyQuests;

/// <summary>Counts the goals reached on levels: the completion, the diamond and the bonus coins.</summary>
public sealed class StarsQuest(LevelsLoader levelLoader) : LevelEventsQuest(levelLoader)
{
    public override void LevelUnloadedEvent()
    {
        base.LevelUnloadedEvent();
        Unfollow();
        SavedProgress = counter;
    }

    protected override void Subscribe(Level level)
    {
        level.CompleteEvent += Count;
        level.DiamondReceivedEvent += Count;
        level.BonusCoinReceivedEvent += Count;
    }

    protected override void Unsubscribe(Level level)
    {
        level.CompleteEvent -= Count;
        level.DiamondReceivedEvent -= Count;
        level.BonusCoinReceivedEvent -= Count;
    }

    private void Count()
    {
        Add(1);
        SaveProgress();
    }
}
