/*
 * Drives to the field's gate, which opens the map popup, and checks which levels the map lets the
 * player travel to, how it fits the window and what a journey does. Tests start a game first,
 * because Map, Loader and Playfield read whatever is running at that moment. Levels are loaded by
 * an index from 0 but numbered from 1 on the map, so LoadLevel(2) stands on level 3.
 */
using Levels;
using Morvane.Engine.UI;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class MapTests
{
    /// <summary>
    /// Read anew at each use: the cast throws if another kind of popup is open, and the value is
    /// null once the map has closed.
    /// </summary>
    private static MapPopup Map => (MapPopup)Playfield.Popup!;

    [Theory]
    [InlineData(0, false, new int[0])]
    [InlineData(0, true, new[] { 2 })]
    [InlineData(2, false, new[] { 1, 2 })]
    public void Earlier_levels_and_those_after_a_star_can_be_travelled_to(int loaded, bool hasStar, int[] open)
    {
        using var game = StartSmall();
        game.LoadLevel(loaded);
        if (hasStar)
            game.CrushUpTo(game.Level.Goal);

        game.DriveTo(Playfield.Gate);

        // The level the player stands on has no road to it. With index 2 loaded the player is on
        // level 3, so 1 and 2 are open and 4 stays shut until a star is won.
        Assert.Equal(open, Enumerable.Range(1, Loader.NumOfLevels).Where(number => PopupAnswers.RoadTo(Map, number) is not null));
        Assert.Equal(hasStar ? 1 : 0, Map.AllInChildren<Image>().Count(image => image.Name == "Won"));
    }

    [Fact]
    public void A_replay_of_level_1_after_reaching_level_2_leaves_level_3_locked_after_a_restart()
    {
        using var game = StartSmall();
        game.CrushUpTo(game.Level.Goal);
        // Index 1 is level 2. Loading it marks that level as reached before index 0 brings the
        // player back to level 1.
        game.LoadLevel(1);
        game.LoadLevel(0);
        game.CrushUpTo(game.Level.Goal);

        game.Restart();
        game.StepUntilGrown();
        game.DriveTo(Playfield.Gate);
        game.StepSeconds(1);

        var here = Map.AllInChildren<Label>().Single(label => label is { IsActiveAndEnabled: true, Text: "You are here" });
        Assert.Contains(here.FindInParents<LvlPoint>()!.AllInChildren<Label>(), label => label.Text == "2");
        // The restart puts the player on level 2, although level 1 was loaded last. A second star
        // on level 1 must not count for level 2, so 3 has no road.
        Assert.Equal([1], Enumerable.Range(1, Loader.NumOfLevels).Where(number => PopupAnswers.RoadTo(Map, number) is not null));
    }

    [Fact]
    public void The_map_opens_at_the_current_level_and_scrolls_back_to_the_first()
    {
        using var game = StartSmall();
        game.LoadLevel(Loader.NumOfLevels - 1);
        game.DriveTo(Playfield.Gate);
        game.StepSeconds(1);
        Assert.Contains("You are here", game.VisibleTexts());
        // Level 1 has a road but it cannot be clicked yet, so the journey below has to bring it
        // into view first.
        Assert.False(game.CanReach(PopupAnswers.RoadTo(Map, 1)!));

        game.TravelTo(1);

        Assert.Equal("Small01", game.Level.Name);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(960, 540, 0)]
    [InlineData(300, 900, 0)]
    [InlineData(540, 960, 1)]
    [InlineData(300, 900, 1)]
    public void A_newcomer_s_map_opens_on_level_1_whole(int width, int height, int loaded)
    {
        using var game = TestGame.Start();
        game.StepUntilGrown();
        game.Pointer.Resize(width, height);
        if (loaded > 0)
            game.LoadLevel(loaded);

        game.DriveTo(Playfield.Gate);
        game.StepSeconds(1);

        var first = Map.AllInChildren<LvlPoint>().Single(point => point.AllInChildren<Label>().Exists(label => label.Text == "1"));
        var view = UiRect.Of(Map.FindInChildren<Clip>()!).ScreenRect;
        // The point's own rectangle is checked along with its images, since an image may reach
        // outside it.
        foreach (var part in first.AllInChildren<Image>().Select(UiRect.Of).Append(UiRect.Of(first)))
        {
            var place = part.ScreenRect;
            // The intersection equals the part only when the part lies wholly inside the view.
            Assert.True(view.Intersect(place) == place, $"{part.SceneObject} at {place} is cut off by the map's view at {view}");
        }

        Assert.Empty(game.CutOffTexts());
        Assert.True(view.Height > height / 2, $"The map's view at {view} leaves most of the {width}x{height} window empty");

        // The words over the current level stand clear of its plot's top point.
        var here = Map.AllInChildren<Label>().Single(label => label is { IsActiveAndEnabled: true, Text: "You are here" });
        var plot = UiRect.Of(here.FindInParents<LvlPoint>()!.Transform.Find("Current/Plot")!).ScreenRect;
        var words = here.Rect.ScreenRect;
        // The label's box can be taller than its words, so the bottom of the words is worked out
        // from the centre. If a box 40 units high is drawn 80 pixels high, 30 units of text take
        // 60 pixels and end 30 below the centre.
        var wordsBottom = words.Center.Y - (here.TextSize.Y * words.Height / here.Rect.Size.Y / 2);
        Assert.True(wordsBottom >= plot.Max.Y + 2, $"'You are here' down to {wordsBottom} touches the plot at {plot}");
    }

    [Fact]
    public void A_journey_is_made_once_behind_the_curtain_even_if_the_map_is_closed_meanwhile()
    {
        using var game = StartSmall();
        game.LoadLevel(2);
        game.CrushUpTo(game.Level.Goal);
        game.DriveTo(Playfield.Gate);
        game.StepSeconds(1);
        var curtain = Localization.Get("level_travelling");
        // Both roads are fetched before the first click, as Map depends on the popup still being
        // open.
        var (second, fourth) = (PopupAnswers.RoadTo(Map, 2)!, PopupAnswers.RoadTo(Map, 4)!);

        game.Click(second);
        game.Click(fourth);
        game.PressKey(Key.Escape);
        Assert.Contains(curtain, game.VisibleTexts());
        game.StepSeconds(2);

        // The first click wins: the second click and Escape neither redirect nor cancel the
        // journey, and just one level is left in the scene.
        Assert.Equal("Small02", Assert.Single(Scenes.FindAll<Level>()).Name);
        Assert.DoesNotContain(curtain, game.VisibleTexts());
        // An open popup stops game time, so the journey has to set it running again.
        Assert.Equal(1, GameTime.Scale);
    }

    [Fact]
    public void A_title_container_names_its_level_and_wires_its_buttons()
    {
        using var game = StartSmall();
        var (title, play) = (UiRect.CreateObject("Title").Add<Label>(), UiRect.CreateObject("Play").Add<Button>());
        var answer = "";

        // Setup takes the play action before the close action. Only Play is clicked, so an answer
        // of "close" would mean that they were swapped.
        Place<BarrelContainer>(("lvlTitleLabel", title), ("playButton", play))
            .Setup("7", () => answer = "play", () => answer = "close");
        play.Click();

        Assert.Equal(("Level 7", "play"), (title.Text, answer));
    }
}
