/*
 * Breaks or stalls the estate's set-up while the loader screen waits for it, and checks that the
 * screen leaves in each case. IsLoading tells whether the screen still waits, IsReady whether the
 * set-up ended as it should. WalkToEstate would not do here, since it waits for IsReady, which a
 * broken set-up does not reach.
 */
using Lobby;
using Morvane.SceneLoading;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyMap;

public sealed class EstateSetUpTests
{
    public enum Fault
    {
        AFogThrows,
        TheMapNeverStarts,
    }

    /// <summary>The loader screen waits for the estate's set-up, but not for one that failed or that never ends.</summary>
    [Theory]
    [InlineData(Fault.AFogThrows, "Object reference not set")]
    [InlineData(Fault.TheMapNeverStarts, "The estate was not set up within")]
    public void A_set_up_that_fails_or_hangs_is_logged_and_the_estate_shows_as_it_stands(Fault fault, string logged)
    {
        using var game = StartSmall();
        game.ExpectError(logged);
        // Subscribed before the click, so that the fault is planted as soon as the estate becomes
        // the active scene.
        Scenes.ActiveChanged += (_, scene) =>
        {
            if (scene.Name != "Estate")
                return;

            if (fault == Fault.AFogThrows)
                Scenes.Find<FogOfWarManager>()!.With("bundleDependant", new BundleDependantFogOfWar[] { null! });
            else
                Scenes.Find<LobbyMapController>()!.Enabled = false;
        };

        game.Click("Hud/Estate");
        // The wait outlasts the set-up's own limit by ten seconds; a shorter one would give up
        // before a hang is let go.
        game.StepUntil(
            () => Scenes.Active.Name == "Estate" && SceneLoaderManager.Instance is { IsLoading: false },
            seconds: LobbyMapSetup.MostSecondsHeld + 10);

        Assert.False(Scenes.Find<LobbyMapSetup>()!.IsReady, "The broken set-up counted as done.");
    }

    /// <summary>Hours minimised while the estate loads are no wait of the loader screen's: the set-up ends as usual.</summary>
    [Fact]
    public void A_window_minimised_for_hours_while_the_estate_loads_holds_no_fault()
    {
        using var game = StartSmall();
        game.Click("Hud/Estate");
        // The window must go down while the set-up exists and is unfinished, or the two hours
        // would miss the wait under test.
        game.StepUntil(() => Scenes.Active.Name == "Estate" && Scenes.Find<LobbyMapSetup>() is { IsReady: false });

        game.Pointer.SetMinimised(true);
        game.Step();
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Pointer.SetMinimised(false);
        game.StepUntil(() => SceneLoaderManager.Instance is { IsLoading: false });

        Assert.True(Scenes.Find<LobbyMapSetup>()!.IsReady, "The estate's set-up did not end after the window came back.");
    }
}
