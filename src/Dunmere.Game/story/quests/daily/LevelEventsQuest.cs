using Levels;

namespace DailyQuests;

/// <summary>A task that counts the loaded level's own events: it follows each level that loads and lets go of the one before.</summary>
public abstract class LevelEventsQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader)
{
    private Level? followed;

    public override void Dispose()
    {
        base.Dispose();
        Unfollow();
    }

    public override void LevelLoadedEvent(Level loaded)
    {
        base.LevelLoadedEvent(loaded);
        Unfollow();
        followed = loaded;
        Subscribe(loaded);
    }

    /// <summary>Starts listening to the level's events.</summary>
    protected abstract void Subscribe(Level level);

    /// <summary>Stops listening to the level's events.</summary>
    protected abstract void Unsubscribe(Level level);

    /// <summary>Lets go of the followed level, if any.</summary>
    protected void Unfollow()
    {
        if (followed is null)
            return;

        Unsubscribe(followed);
        followed = null;
    }
}
