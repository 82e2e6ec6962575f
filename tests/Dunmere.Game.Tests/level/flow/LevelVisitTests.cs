/*
 * Plays one level twice in the same game, with a trip to the estate or a restart between the
 * visits. The first visit stops one short of the goal and the second reaches it, so a star that
 * counted crops from both visits would show up too early.
 */
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>A level lasts one visit: whoever leaves the field finds it grown again, and only the stars won are kept.</summary>
public sealed class LevelVisitTests
{
    private static float Bar => Scenes.Find<LevelProgressBar>()!.AllInChildren<Slider>().Single().Value;

    [Theory]
    [InlineData("estate")]
    [InlineData("restart")]
    public void A_level_left_short_of_a_goal_comes_back_whole_and_pays_its_star_on_the_next_visit(string away)
    {
        using var game = StartSmall();
        var level = Loader.CurrentLevel!.Name;
        var goal = game.Level.Goal;
        game.CrushUpTo(goal - 1);
        // The bar's value is the number of crops cut, here goal - 1, and no star has been paid for
        // it.
        Assert.Equal((goal - 1, 0), ((int)Bar, Count("star")));

        if (away == "estate")
        {
            game.WalkToEstate();
            game.Click("Hud/Fields");
            game.StepUntilStarted();
        }
        else
        {
            game.Restart();
        }

        // The field must have grown before its cells are read as Loaded.
        game.StepUntilGrown();
        Assert.Equal(level, Loader.CurrentLevel!.Name);
        Assert.Equal((0, 0f, 0), (game.Level.Removed, Bar, Count("star")));
        Assert.All(Field.Cells.Values, cell => Assert.Equal(LevelFieldController.CellStatus.Loaded, cell.status));

        game.CrushUpTo(goal);
        game.Step();
        Assert.Equal(1, Count("star"));
    }
}
