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
        game.StepUntil(
            () => Scenes.Active.Name == "Estate" && SceneLoaderManager.Instance is { IsLoading: false },
            seconds: LobbyMapSetup.MostSecondsHeld + 10);

        Assert.False(Scenes.Find<LobbyMapSetup>()!.IsReady, "The broken set-up counted as done.");
    }
}
