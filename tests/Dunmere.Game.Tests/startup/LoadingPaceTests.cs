/*
 * Checks that LoadingPace asks for hurried frames from the first frame until a level is there,
 * again once the loading screen is up for a journey, and no longer when the next level has loaded.
 */
using Levels;
using Morvane.Engine.Hosting;

namespace Dunmere.Game.Tests.Startup;

public sealed class LoadingPaceTests
{
    [Fact]
    public void Frames_are_hurried_all_through_start_up_and_a_journey_but_never_in_play()
    {
        using var game = TestGame.Boot();
        game.Step();
        game.StepUntil(() => !LoadingPace.IsWanted);
        Assert.NotNull(Playfield.Level);

        S.Require<LevelsLoader>().ActivateLoadingScreen();
        Assert.True(LoadingPace.IsWanted);

        S.Require<LevelsLoader>().LoadLevel(1);
        game.StepUntil(() => Playfield.Level is not null);
        Assert.False(LoadingPace.IsWanted);
    }
}
