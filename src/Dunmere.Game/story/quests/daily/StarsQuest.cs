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

    /// <summary>A task not seen yet holds -1: its first goal counts as one all the same.</summary>
    private void Count()
    {
        counter = Math.Max(counter, 0) + 1;
        SaveProgress();
    }
}
