using Levels;

namespace DailyQuests;

/// <summary>Counts the goals reached on levels: the completion, the diamond and the bonus coins.</summary>
public sealed class StarsQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader)
{
    private Level? level;

    public override void Dispose()
    {
        base.Dispose();
        Unfollow();
    }

    public override void LevelLoadedEvent(Level loaded)
    {
        base.LevelLoadedEvent(loaded);
        Unfollow();
        level = loaded;
        level.CompleteEvent += Count;
        level.DiamondReceivedEvent += Count;
        level.BonusCoinReceivedEvent += Count;
    }

    public override void LevelUnloadedEvent()
    {
        base.LevelUnloadedEvent();
        Unfollow();
        SavedProgress = counter;
    }

    private void Count()
    {
        counter++;
        SaveProgress();
    }

    private void Unfollow()
    {
        if (level is null)
            return;

        level.CompleteEvent -= Count;
        level.DiamondReceivedEvent -= Count;
        level.BonusCoinReceivedEvent -= Count;
        level = null;
    }
}
