/*
 * Follows a level until it completes, then adds one and stores the count at once.
 */
using Levels;

namespace DailyQuests;

/// <summary>Counts completed levels, each once.</summary>
public sealed class LevelQuest(LevelsLoader levelLoader) : LevelEventsQuest(levelLoader)
{
    protected override void Subscribe(Level level) => level.CompleteEvent += OnComplete;

    protected override void Unsubscribe(Level level) => level.CompleteEvent -= OnComplete;

    private void OnComplete()
    {
        // Unfollowing first keeps a second completion of this level from counting.
        Unfollow();
        Add(1);
        SaveProgress();
    }
}
