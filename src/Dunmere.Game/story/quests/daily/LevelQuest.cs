using Levels;

namespace DailyQuests;

/// <summary>Counts completed levels, each once.</summary>
public sealed class LevelQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader)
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
        level.CompleteEvent += OnComplete;
    }

    private void OnComplete()
    {
        Unfollow();
        counter++;
        SaveProgress();
    }

    private void Unfollow()
    {
        level?.CompleteEvent -= OnComplete;
        level = null;
    }
}
