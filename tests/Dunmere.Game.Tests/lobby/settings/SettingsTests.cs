/*
 * Covers the sound, music and vibration switches, reached through the gear's panel and the
 * settings popup, and the question that Escape raises about leaving. The tests tap controls by
 * path or by text, let time pass for panels and popups to move, and then read the stored settings,
 * the active objects or the popup on top. Layout checks convert label measures to screen pixels
 * before comparing them.
 */
using Dunmere.Game.Tests.LevelPlay;
using Dunmere.Game.Tests.LobbyMap;
using Levels;
using Lobby;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.Settings;
using static Dunmere.Game.Tests.LevelPlay.FieldSetUp;

namespace Dunmere.Game.Tests.LobbyShell;

public sealed class SettingsTests
{
    /// <summary>
    /// Looked up on each use, so after a restart it reads the new game's settings and not an
    /// instance kept from before.
    /// </summary>
    private static GameSettings Settings => D.Require<GameSettings>();

    private static ScrollSettingsPanel Panel => Scenes.Find<ScrollSettingsPanel>()!;

    [Fact]
    public void The_gear_drops_a_panel_whose_switches_hold_after_a_restart()
    {
        using var game = StartSmall();
        var events = new EventLog();

        game.Click("Settings/Gear");
        game.StepSeconds(0.5);
        game.Click("Panel/Music");
        Assert.Equal((false, true), (Settings.music, Settings.sound));
        // Each switch has two pictures of which one shows: Off for the music just switched off,
        // Icon for the sound still on.
        string[] pictures = ["Music/Icon", "Music/Off", "Sound/Icon", "Sound/Off"];
        Assert.Equal(["Music/Off", "Sound/Icon"], pictures.Where(IsShown));

        game.Click("Settings/Gear");
        Assert.False(IsShown("Music"));
        // The gear was tapped twice, to open and to close, but only one event is logged.
        Assert.Single(events.Names, "Settings.Panel");
        Assert.Equal(["Lobby"], events.Args("Settings.Panel", "Scene"));

        game.Restart();
        Assert.False(Settings.music);
    }

    [Fact]
    public void A_locked_panel_ignores_its_buttons()
    {
        using var game = StartSmall();

        Panel.LockButtons();
        game.Click("Settings/Gear");
        // Calls the handler directly, past the button, so the lock has to hold in the panel's own
        // code as well.
        Panel.OnSoundButtonClick();
        Assert.Equal((false, true), (Panel.IsOpened, Settings.sound));

        Panel.UnLockButtons();
        game.Click("Settings/Gear");
        Assert.True(Panel.IsOpened);
    }

    [Fact]
    public void The_settings_popup_shows_the_stored_state_and_each_press_flips_a_switch()
    {
        using var game = StartSmall();
        // Changed before the popup opens, so a popup that showed its switches on by default would
        // fail.
        Settings.vibration = false;
        game.Click("Settings/Gear");
        game.StepSeconds(0.5);
        game.Click("Panel/More");
        game.StepSeconds(1);
        var popup = (SettingsPopup)Playfield.Popup!;
        var vibration = popup.toogleVibration!;
        // The last value shows that the panel has folded away again once its More button opened
        // the popup.
        Assert.Equal((true, false, false), (popup.toogleMusic!.isOn, vibration.isOn, IsShown("Music")));
        foreach (var row in (string[])["Sound", "Vibration", "Notifications"])
        {
            var name = popup.Transform.Find($"Body/{row}/Name")!.Get<Label>()!;
            var words = name.Rect.ScreenRect;
            // The text's width is in the label's own units, so it is scaled by the label's width
            // on screen. A text 100 wide in a label 200 wide that is drawn 300 pixels wide ends
            // 150 pixels from the label's left edge.
            var wordsEnd = words.Min.X + (name.TextSize.X * words.Width / name.Rect.Size.X);
            var gap = UiRect.Of(popup.Transform.Find($"Body/{row}/Switch")!).ScreenRect.Min.X - wordsEnd;
            Assert.True(gap >= 16, $"'{name.Text}' ends {gap} before its switch");
        }

        game.Click("Vibration/Switch");
        game.Click("Sound/Switch");

        Assert.Equal((true, false), (Settings.vibration, Settings.sound));
        // A switch that is on has its knob over the Off mark's place, leaving the On mark in view.
        Assert.Equal(vibration.Transform.Find("Off")!.Position, vibration.Transform.Find("Knob")!.Position);
        Assert.True(vibration.Transform.Find("On")!.SceneObject.IsActive);
    }

    /// <summary>The rows' names in one size, the longest too, each ending well before its switch.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 900)]
    public void The_settings_rows_name_their_switches_in_one_size_of_type(int width, int height)
    {
        using var game = StartSmall();
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        game.Click("Settings/Gear");
        game.StepSeconds(0.5);
        game.Click("Panel/More");
        game.StepSeconds(1);
        var popup = (SettingsPopup)Playfield.Popup!;

        var sizes = new List<float>();
        foreach (var row in (string[])["Sound", "Vibration", "Notifications"])
        {
            var name = popup.Transform.Find($"Body/{row}/Name")!.Get<Label>()!;
            var words = name.Rect.ScreenRect;
            var wordsEnd = words.Min.X + (name.TextSize.X * words.Width / name.Rect.Size.X);
            var gap = UiRect.Of(popup.Transform.Find($"Body/{row}/Switch")!).ScreenRect.Min.X - wordsEnd;
            // The least gap is scaled like the text, because the window sizes draw the popup at
            // different scales: at half scale, 16 units become 8 pixels.
            Assert.True(gap >= 16 * words.Width / name.Rect.Size.X, $"'{name.Text}' ends {gap} before its switch");
            // The size as seen on screen: a fitted size of 30 in a label 40 high that is drawn 20
            // pixels high counts as 15.
            sizes.Add(name.FittedFontSize * words.Height / name.Rect.Size.Y);
        }

        Assert.True(sizes.Max() - sizes.Min() < 0.5f, $"the names read in sizes {string.Join(", ", sizes)}");
    }

    [Fact]
    public void Escape_asks_before_leaving_and_a_second_one_means_stay()
    {
        using var game = StartSmall();
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.IsType<ExitPopup>(Playfield.Popup);

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        // The second Escape closes the question, and that must not count as a yes.
        Assert.Equal((null, false), (Playfield.Popup, App.IsQuitRequested));

        game.PressKey(Key.Escape);
        game.ClickText("Leave");
        Assert.True(App.IsQuitRequested, "Leave did not quit the game.");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Escape_just_after_a_tap_asks_before_leaving_and_while_steering_asks_nothing(bool steering, bool asked)
    {
        using var game = StartSmall();
        game.StepSeconds(2);
        game.Pointer.Press(new Vector2(270, 700));
        game.Step();
        // When steering, the finger stays down through the Escape and is lifted only at the end of
        // the test.
        if (!steering)
            game.Pointer.Release();
        game.Step();

        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.True(
            asked == (Playfield.Popup is ExitPopup),
            asked ? $"Escape just after a tap asked nothing; on top: {Playfield.Popup?.Name ?? "no popup"}."
                : "Escape while steering asked whether to leave.");
        game.Pointer.Release();
    }

    [Theory]
    [InlineData("Estate", "Hud/Estate")]
    [InlineData("Lobby", "Hud/Fields")]
    public void Escape_under_the_loader_screen_is_dropped_and_the_next_scene_opens_asking_nothing(string scene, string button)
    {
        using var game = StartSmall();
        // The game starts in the lobby, so the way back to it can be tested only from the estate.
        if (scene == "Lobby")
            game.WalkToEstate();

        game.Click(button);
        // Escape has to fall in the span when the new scene is already active but the loader still
        // covers it; any earlier and the old scene would be the one to receive it.
        game.StepUntil(() => Scenes.Active.Name == scene && SceneLoaderManager.Instance!.IsLoading);
        game.PressKey(Key.Escape);
        game.StepUntil(() => !SceneLoaderManager.Instance!.IsLoading, seconds: 10);
        game.StepSeconds(1);

        Assert.True(
            Playfield.Popup is not ExitPopup, $"{scene} opened on {Playfield.Popup?.Name} after an Escape under its loader.");
    }

    [Fact]
    public void Both_questions_about_leaving_put_the_harmless_answer_on_the_left()
    {
        using var game = StartSmall();
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        Assert.True(LeftEdgeOf("Stay") < LeftEdgeOf("Leave"), "Leave stands left of Stay");
        // Closes the first question, so that the tap on the estate button below is not made under
        // an open popup.
        game.PressKey(Key.Escape);
        game.StepSeconds(1);

        // With something gathered in storage, leaving the field raises the second question, whose
        // answers are Stay and Go.
        Assert.True(game.Storage.Push(SceneObject.Instantiate(ShippedAssets.Load<CollectableResource>("level/items/bundles/reeds")!)));
        game.Click("Hud/Estate");
        game.StepSeconds(1);
        Assert.True(LeftEdgeOf("Stay") < LeftEdgeOf("Go"), "Go stands left of Stay");
    }

    [Fact]
    public void Leave_says_that_it_closes_the_game_and_speaks_of_the_field_only_on_the_field()
    {
        using var game = StartSmall();
        Assert.Contains("field", AskToLeave(game));

        game.WalkToEstate();
        Assert.DoesNotContain("field", AskToLeave(game));
    }

    private static string AskToLeave(TestGame game)
    {
        // Presses Escape once a second until the question is on top, so a press used up by another
        // popup only costs one more round.
        game.StepUntil(() =>
        {
            game.PressKey(Key.Escape);
            game.StepSeconds(1);
            return Playfield.Popup is ExitPopup;
        });

        var message = Playfield.Popup!.Transform.Find("Body/Message")!.Get<Label>()!.Text;
        Assert.Contains("closes the game", message);
        // Closes the question again, so the caller can walk on and ask in another scene.
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        return message;
    }

    /// <summary>
    /// Single throws unless exactly one active label bears the text, so only one of the questions
    /// may be open at a time.
    /// </summary>
    private static float LeftEdgeOf(string answer) =>
        Scenes.FindAll<Label>().Single(label => label.Text == answer && label.SceneObject.IsActive).Rect.ScreenRect.Min.X;

    /// <summary>
    /// Paths start below the child named Panel, so "Music/Off" is sought at "Panel/Music/Off". A
    /// path that leads nowhere throws and does not pass for hidden.
    /// </summary>
    private static bool IsShown(string path) => Panel.Transform.Find($"Panel/{path}")!.SceneObject.IsActive;
}
