using Colloquy;

namespace Lobby;

/// <summary>Sets up the estate's story when the estate opens: its day controllers, and once a run the quests that got stuck.</summary>
public sealed class EstateStory : Component
{
    [SceneData] public DayController[] dayControllers = [];

    private static bool fixedThisRun;

    protected override void OnStart()
    {
        foreach (var day in dayControllers)
            day.Init();

        if (fixedThisRun || QuestLog.QuestController is not { } quests)
            return;

        fixedThisRun = true;
        quests.TryFixBlockedQuests();
    }
}
