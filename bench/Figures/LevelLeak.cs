using Dunmere.TestKit;
using Levels;

namespace Dunmere.Benchmarks;

/// <summary>Live objects and heap after 50 level changes, over the same after 10: the greater of the two ratios.</summary>
/// <remarks>The player harvests, sells, and travels on by the map. Ten changes lead back to the same level.</remarks>
internal static class LevelLeak
{
    private const int Levels = 10;
    private const int ItemsPerLevel = 60;

    public static double Measure()
    {
        var heapWithoutGame = GC.GetTotalMemory(forceFullCollection: true);
        using var game = TestGame.Start();
        FieldSetup.UpgradeFully(() => game.Step());

        var early = After(changes: 10);
        var late = After(changes: 40);
        return Math.Max((double)late.Objects / early.Objects, (double)late.Heap / early.Heap);

        (int Objects, long Heap) After(int changes)
        {
            for (var i = 0; i < changes; i++)
                PlayAndTravel(game);

            // Until the map has closed and the last effect has ended.
            game.StepSeconds(10);
            var objects = Scenes.FindAll<Transform>(includeInactive: true).Count;
            return (objects, GC.GetTotalMemory(forceFullCollection: true) - heapWithoutGame);
        }
    }

    private static void PlayAndTravel(TestGame game)
    {
        game.DriveUntil(() => game.Level.Removed >= ItemsPerLevel);
        game.DriveTo(Playfield.Stall);

        // A level's first star opens the road to the next.
        PlayerProgress.LevelManager!.LevelCompleteGoal();
        game.TravelTo(Playfield.LevelNumber % Levels + 1);
    }
}
