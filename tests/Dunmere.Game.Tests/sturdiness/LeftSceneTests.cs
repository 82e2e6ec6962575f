using System.Runtime.CompilerServices;
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using Lobby;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.Sturdiness;

public sealed class LeftSceneTests
{
    /// <summary>
    /// What the lasting services keep of a scene they met, they must not keep for good: a long session would fill up. The
    /// daily tasks and the pick-ups are on, and a task is finished on the way.
    /// </summary>
    [Fact]
    public void Trips_to_the_estate_and_back_leave_every_field_and_estate_behind_free_to_be_collected()
    {
        using var game = StartSmall("""{ "useQuests": true, "fieldBoosts": true }""");
        List<WeakReference> left = [];
        for (var trip = 0; trip < 3; trip++)
        {
            if (trip == 1)
                FinishPlayTask(game);

            left.AddRange(TakeTrip(game));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();

        var kept = left.Index().Where(scene => scene.Item.IsAlive)
            .Select(scene => $"the {(scene.Index % 2 == 0 ? "field" : "estate")} of trip {(scene.Index / 2) + 1}").ToList();
        Assert.True(kept.Count == 0, "Still held after a collection: " + string.Join(", ", kept));
    }

    private static void FinishPlayTask(TestGame game)
    {
        Scenes.FindAll<DunmerePauseOnPauseTimer>().Single(timer => timer.SceneObject.Name == "daily_play (timer)")
            .EndCountWithTimeout();
        game.StepSeconds(1);
        game.ClosePopups();
    }

    /// <summary>The field's controller and the estate's map, of a trip there and back.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] TakeTrip(TestGame game)
    {
        var field = new WeakReference(Field);
        game.WalkToEstate();
        var estate = new WeakReference(EstateTrip.Map);
        game.Click("Hud/Fields");
        game.StepUntilStarted();
        game.StepUntilGrown();
        return [field, estate];
    }
}
