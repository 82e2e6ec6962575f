/*
 * Checks that a restart inside one test process leaves the engine as a new process would find it:
 * static values, registered scenes, log listeners, timers and objects of the closed game are gone.
 * Each test opens its own TestGame and disposes it, since the state lives in statics. The last
 * test makes that disposal the step under test, because an unexpected logged error surfaces there
 * as an exception.
 */
using System.Runtime.CompilerServices;

namespace Morvane.Engine.Tests;

public sealed class FreshGameTests
{
    [Fact]
    public void Every_static_is_within_reach_of_the_rewind() => Assert.Empty(StaticState.OutOfReach);

    [Fact]
    public void A_restart_forgets_values_collections_and_listeners()
    {
        using var game = TestGame.Empty();
        var heard = 0;
        // Equal to the first draw after the restart only if the random sequence begins again from
        // the same seed.
        var firstDraw = Chance.Value;
        GameTime.Scale = 3;
        Scenes.Register(new SceneAsset(SceneObject.CreateDormant("content")) { Name = "Known" });
        Log.Written += _ => heard++;

        game.Restart();
        Log.Info("Anyone there?");

        Assert.Equal((1, false, 0, firstDraw), (GameTime.Scale, Scenes.CanLoad("Known"), heard, Chance.Value));
    }

    [Fact]
    public void A_restart_lets_go_of_the_closed_games_objects_and_stops_its_timers_as_the_end_of_a_process_would()
    {
        using var game = TestGame.Empty();
        var ticks = 0;
        var closed = StartTicking(() => ticks++);
        game.StepSeconds(2.1);
        Assert.Equal(2, ticks);

        game.Restart();
        game.StepSeconds(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal((2, false), (ticks, closed.IsAlive));
    }

    /// <summary>An object of the running game, held only by a timer of the game's clock.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartTicking(Action tick)
    {
        // Created in a method that is not inlined, so that no local of the test keeps the owner
        // reachable when the collection runs.
        var owner = new SceneObject("Ticking");
        App.Clock.CreateTimer(_ => tick(), owner, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        return new WeakReference(owner);
    }

    [Fact]
    public void An_error_in_the_log_fails_the_test()
    {
        var game = TestGame.Empty();
        Log.Error("unannounced");

        Assert.Contains("unannounced", Assert.Throws<InvalidOperationException>(game.Dispose).Message);
    }
}
