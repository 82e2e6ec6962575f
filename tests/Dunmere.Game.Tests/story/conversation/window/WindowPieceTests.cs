/*
 * Checks the pieces of the dialogue window that work over time: fades, the root that waits for
 * them, lines that close by themselves and quick time indicators. Each case starts a change, steps
 * the game's clock by a known amount and then looks at the state, so the durations and the steps
 * have to be read together. The helpers at the end build a subtitle line and a panel with a fade
 * on it. Callbacks are counted to show how often they ran.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

public sealed class WindowPieceTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fade_turns_round_mid_way_and_takes_only_the_way_back()
    {
        var (fade, group) = Fade(duration: 1);
        // Starting half way, 0.25 seconds back leaves 0.25, and 0.6 seconds forward brings about
        // 0.85. The last 0.2 seconds carry it to the end at 1.
        group.Alpha = 0.5f;
        var done = 0;

        fade.PlayBackward(() => done++, float.NaN);
        game.StepSeconds(0.25);
        fade.PlayForward(() => done += 10, float.NaN);
        game.StepSeconds(0.6);
        Assert.InRange(group.Alpha, 0.8f, 0.9f);
        game.StepSeconds(0.2);

        // The callbacks add 1 and 10, so 10 means that the turned fade dropped its own callback
        // and the second ran once.
        Assert.Equal((1f, 10), (group.Alpha, done));
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void A_root_hides_once_its_fades_are_over_and_a_show_calls_the_hide_off()
    {
        var rootObject = UiRect.CreateObject("Root");
        var (fade, _) = Fade(duration: 0.5f, rootObject.Transform);
        var root = new DialogueUIRoot(rootObject.Transform, deactivateWhenHidden: true);
        var hidden = 0;
        root.UIHidden += () => hidden++;

        fade.PlayBackward(null, float.NaN);
        root.Hide();
        game.StepSeconds(0.2);
        // The fade takes 0.5 seconds and 0.2 have passed, so the root is still up although Hide
        // was called.
        Assert.True(root.IsDisplayed);
        root.Show();
        // Long enough for the first fade to end; a hide that was still waiting would take the root
        // down here.
        game.StepSeconds(1);
        Assert.Equal((true, 0), (root.IsDisplayed, hidden));

        root.Hide();
        // No fade is running any more, so two steps are enough for the hide to finish.
        game.Step(2);
        Assert.Equal((false, 1), (root.IsDisplayed, hidden));
    }

    [Fact]
    public void A_fade_of_no_duration_ends_at_once_and_holds_no_root_up()
    {
        var rootObject = UiRect.CreateObject("Root");
        var (fade, group) = Fade(duration: 0, rootObject.Transform);
        var root = new DialogueUIRoot(rootObject.Transform, deactivateWhenHidden: true);

        // With a duration of 0 the fade must jump to its end value without dividing by it or
        // staying in play.
        fade.PlayBackward(null, float.NaN);
        root.Hide();
        game.Step(2);

        Assert.Equal((0f, false, false), (group.Alpha, fade.IsPlaying, root.IsDisplayed));
    }

    [Fact]
    public void Switching_a_control_off_waits_for_its_fade()
    {
        var (fade, _) = Fade(duration: 0.2f);
        var control = fade.SceneObject;

        DialogueUIControls.SetControlActive(control, false);
        // The object has to stay active while it fades, because the switch off comes at the end of
        // the 0.2 seconds.
        Assert.True(control.IsActiveSelf);
        game.StepSeconds(0.3);

        Assert.False(control.IsActiveSelf);
    }

    [Fact]
    public void A_line_that_closes_by_itself_presses_on_once_and_only_while_it_is_shown()
    {
        var button = UiRect.CreateObject("Continue").Add<Button>();
        var presses = 0;
        button.Clicked += () => presses++;
        var panel = new SubtitleControls { continueButton = button };

        panel.ShowSubtitle(Line("Off we go.", autoCloseDelay: 2));
        Assert.True(panel.IsBlocked);
        // Just past the delay of 2 seconds: the button was pressed once and the panel is no longer
        // blocked.
        game.StepSeconds(2.2);
        Assert.Equal((1, false), (presses, panel.IsBlocked));

        panel.ShowSubtitle(Line("Wait for it.", autoCloseDelay: 2));
        game.StepSeconds(1);
        // Replaces the line after one of its two seconds. The wait below reaches three seconds in
        // all, so a timer left over from the old line would press a second time.
        panel.ShowSubtitle(Line("Something else."));
        game.StepSeconds(2);
        Assert.Equal((1, false), (presses, panel.IsBlocked));
    }

    [Fact]
    public void Quick_time_indicators_count_what_shows()
    {
        var indicators = new SceneObject?[] { new("A"), new("B"), null };
        // The count starts from nothing shown, so the indicators are switched off before the
        // controls get them.
        Array.ForEach(indicators, indicator => indicator?.SetActive(false));
        var controls = new QTEControls(indicators);

        controls.ShowIndicator(0);
        // Showing the same indicator twice counts once, and the empty place 2 and the missing
        // place 7 count as nothing. That is why a single hide below leaves none visible.
        controls.ShowIndicator(0);
        controls.ShowIndicator(2);
        controls.ShowIndicator(7);
        Assert.True(controls.AreVisible);

        controls.HideIndicator(0);
        Assert.False(controls.AreVisible);
        controls.ShowIndicator(1);
        // Hides indicator 1 without being told its number, and resets the count.
        controls.Hide();
        Assert.Equal((false, false), (controls.AreVisible, indicators[1]!.IsActiveSelf));
    }

    private static Subtitle Line(string text, float autoCloseDelay = 0)
    {
        var speaker = new CharacterInfo(2, "Keeper", null, CharacterType.NPC, null, null, false);
        var listener = new CharacterInfo(1, "Player", null, CharacterType.PC, null, null, true);
        var entry = new DialogueEntry { autoCloseDelay = autoCloseDelay, actorPosition = ActorPosition.Left };
        return new Subtitle(speaker, listener, FormattedText.Parse(text, null), "", "", entry, "Walk");
    }

    /// <summary>
    /// Returns the fade together with the group whose alpha it drives. With a parent the panel sits
    /// below it, which is how a root comes to wait for the fade.
    /// </summary>
    private static (AlphaDialogueTween Fade, CanvasGroup Group) Fade(float duration, Transform? parent = null)
    {
        var panel = UiRect.CreateObject("Panel", parent);
        var group = panel.Add<CanvasGroup>();
        var fade = panel.Add<AlphaDialogueTween>();
        (fade.panelTarget, fade.duration) = (group, duration);
        return (fade, group);
    }
}
