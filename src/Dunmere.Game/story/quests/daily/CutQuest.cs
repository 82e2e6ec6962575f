/*
 * Counts in memory on each RemoveEvent of the level loader, and stores the count when a level
 * unloads or the target is reached. Only the second goes through SaveProgress, which raises
 * QuestCompleted.
 */
using Levels;

namespace DailyQuests;

/// <summary>Counts the crushed items of one resource, or of any when the setting names none.</summary>
public sealed class CutQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader)
{
    private bool randomRaw;
    private bool isCounting;

    public override void Dispose()
    {
        base.Dispose();
        StopCounting();
    }

    public override void LevelUnloadedEvent()
    {
        base.LevelUnloadedEvent();
        SavedProgress = counter;
    }

    protected override void Start()
    {
        base.Start();
        randomRaw = TaskParameter.Length == 0;
        levelLoader.RemoveEvent += OnRemove;
        isCounting = true;
    }

    private void OnRemove(ConvertableToCollectableResource item)
    {
        if (!randomRaw && item.resourceName != TaskParameter)
            return;

        Add(1);
        if (counter < TaskValue)
            return;

        // Unsubscribes before SaveProgress, because completion can dispose this task and so call
        // StopCounting again; the cleared flag makes that second call do nothing.
        StopCounting();
        SaveProgress();
    }

    private void StopCounting()
    {
        if (isCounting)
            levelLoader.RemoveEvent -= OnRemove;
        isCounting = false;
    }
}
