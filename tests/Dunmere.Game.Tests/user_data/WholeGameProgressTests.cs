/*
 * Runs the whole game through restarts and checks that saved progress survives them. One test
 * plays a level, grants resources and restarts with the clock moved on. The other closes the game
 * after ever more frames of start-up and reads the save file directly, because a half-loaded state
 * written on closing would show there first.
 */
using Morvane.EntityModel;
using Morvane.UserData;

namespace Dunmere.Game.Tests.UserData;

public sealed class WholeGameProgressTests
{
    private static BaseResourcesController Resources => D.Require<BaseResourcesController>();

    private static DadaraLevelManager Levels => (DadaraLevelManager)D.Require<AbstractGEManager>().getLevelManager()!;

    [Fact]
    public void Progress_made_in_the_last_frame_is_there_after_a_restart_and_lives_have_come_back()
    {
        using var game = TestGame.Start();
        var gold = Count("gold");

        Resources.ApplyModifications(SimpleModificationsStringParser.ParseString("gold=100,life=-3"));
        Levels.LevelCompleteGoal();
        Levels.CompleteLevel();
        // Lives go from 5 to 2, and 4000 seconds hold two whole steps of 1800 seconds, so 4 are
        // expected after the restart.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromSeconds(4000)));

        Assert.Equal((gold + 100, 4), (Count("gold"), Count("life")));
        Assert.Equal((1, 1), (Levels.GetUserLevel(), Levels.GetGoalCount(0)));
    }

    [Fact]
    public void Closing_the_game_in_any_frame_of_start_up_loses_nothing()
    {
        const string Saved =
            """{"resources":{"gold":{"count":150}}, "PersistentPrefsUD":{"UserLevel":{"data":{"v":"3", "lm":5}}}}""";
        using var game = TestGame.Boot();
        var path = game.DataPath("ud.json");
        File.WriteAllText(path, Saved);

        // The longest run ends in the frame in which the progress is first known to have loaded.
        var frames = 0;
        // The first turn closes the game after 0 frames, the next after 1, and so on. The same
        // file serves each turn, so a loss in one turn stays visible.
        for (var hasLoaded = false; !hasLoaded; frames++)
        {
            game.Step(frames);
            hasLoaded = D.I<AbstractGEManager>()?.getLevelManager() is { IsLoaded: true };
            game.Restart();

            var file = JSON.Parse(File.ReadAllText(path))!;
            Assert.Equal(150, file["resources"]["gold"]["count"].AsInt);
            Assert.Equal("3", file["PersistentPrefsUD"]["UserLevel"]["data"]["v"].Value);
            // The upper bound ends the loop with a failure if the progress does not load.
            Assert.InRange(frames, 0, 600);
        }
    }

    private static int Count(string resource) => Resources.GetResourceUserData(resource)!.Value;
}
