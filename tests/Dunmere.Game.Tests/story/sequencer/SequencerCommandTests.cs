/*
 * Plays the game's own sequencer commands for moving, turning, fading, sounds, banners, tutorials
 * and fog, and checks both the visible effect and whether the line is held meanwhile. The
 * constructor opens a sequencer in a popup stage's game and places two objects, Bertha at the
 * start position and Gate ten units along X. A test plays a sequence, steps the game part of the
 * way, looks at the state in between, then steps past the end. AreCurrentEntryCommandsDone tells
 * whether the line may go on.
 */
using Colloquy;
using Dunmere.Game.Tests.UI;
using Lobby;
using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.Story;

/// <summary>The game's commands that move things, show banners and play sounds, each played as a sequence.</summary>
public sealed class SequencerCommandTests : IDisposable
{
    private readonly PopupStage stage = new();
    private readonly Sequencer sequencer;
    private readonly Transform bertha;
    private readonly Transform gate;

    public SequencerCommandTests()
    {
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
        bertha = new SceneObject("Bertha").Transform;
        gate = new SceneObject("Gate").Transform;
        gate.Position = new Vector3(10, 0, 0);
    }

    /// <summary>
    /// The stage owns the game, so disposing the stage is enough.
    /// </summary>
    private TestGame Game => stage.Game;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_timed_move_blends_on_the_conversation_clock_and_a_stop_puts_it_at_the_end()
    {
        Play("MoveTo(Gate, Bertha, 1)");
        Game.StepSeconds(0.5);
        // Halfway through a one-second move over ten units the middle is 5; the wide range leaves
        // room for easing and frame length.
        Assert.InRange(bertha.Position.X, 3, 7);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        Game.StepSeconds(0.6);
        // Compared exactly: the move must land on the target, not merely near it.
        Assert.Equal(10, bertha.Position.X);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        gate.Position = new Vector3(-4, 0, 0);
        Play("MoveTo(Gate, Bertha, 5)");
        Game.StepSeconds(1);
        // Stopped after one of five seconds, the subject must jump to the end at -4 and not stay
        // partway.
        sequencer.StopActive();
        Game.StepSeconds(0.2);
        Assert.Equal(-4, bertha.Position.X);
    }

    [Fact]
    public void Look_at_turns_the_subject_upright_towards_the_target()
    {
        // Raised by 5 so that a plain look-at would tilt the subject upwards. The expected forward
        // of X 1 and Y 0 shows that the height is left out.
        gate.Position = new Vector3(10, 5, 0);

        Play("LookAt(Gate, Bertha, 0.5)");
        Game.StepSeconds(1);

        Assert.Equal(1, bertha.Forward.X, 3);
        Assert.Equal(0, bertha.Forward.Y, 3);
    }

    [Fact]
    public void Fading_out_leaves_the_screen_coloured_until_fading_in_takes_the_fader_away()
    {
        Play("Fade(out, 0.5, 112233)");
        Game.StepSeconds(1);
        var fader = Scenes.FindByName("Fader")!.FindInChildren<Image>()!;
        // The command has ended, yet its fader stays at full alpha; a later fade in has to remove
        // it.
        Assert.Equal(1, fader.Color.A);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        Play("Fade(in, 0.5)");
        Game.StepSeconds(0.25);
        // Half of the half-second fade, so alpha should be near 0.5.
        Assert.InRange(fader.Color.A, 0.2f, 0.8f);
        Game.StepSeconds(0.5);
        Assert.False(fader.IsAlive());
    }

    [Fact]
    public void A_sound_that_the_line_waits_for_holds_it_until_it_has_played()
    {
        // The third argument makes the line wait. Coin below leaves it out, so its line is free
        // within three steps.
        Play("PlaySound(LevelComplete, false, true)");
        Game.Step(3);
        Assert.True(PopupStage.IsPlaying("LevelComplete"));
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        Game.StepUntil(() => sequencer.AreCurrentEntryCommandsDone);
        Assert.False(PopupStage.IsPlaying("LevelComplete"));

        Play("PlaySound(Coin)");
        Game.Step(3);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // Without a name the command logs an error and ends, so a bad sequence cannot hold the
        // line for good.
        Game.ExpectError("soundGroupName is null");
        Play("PlaySound()");
        Game.Step(3);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Theory]
    [InlineData("ShowNewDayBlob(1)", "A new day!")]
    [InlineData("ShowSimpleTextBlob(video_skip, 1)", "Skip")]
    public void A_banner_shows_its_text_for_its_seconds_and_the_line_goes_on_once_it_has_gone(string sequence, string text)
    {
        Play(sequence);
        // Within the banner's one second. The 1.2 seconds added later bring the total to 1.8,
        // which also covers the time it takes to go away.
        Game.StepSeconds(0.6);
        var banner = Scenes.Find<NewDayBlob>()!;
        Assert.Equal(text, banner.FindInChildren<Label>()!.Text);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        Game.StepSeconds(1.2);
        Assert.False(banner.IsAlive());
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Missing_tutorials_and_a_loader_that_is_not_there_let_the_line_go_on()
    {
        Game.ExpectError("Failed to load tutorial Tutorials/Nowhere");

        // Three commands in one line, each with nothing to act on. The line is done only when all
        // three have ended by themselves.
        Play("ShowTutorial(Nowhere); WaitForPreloader(); StopHoldingLoader()");
        Game.Step(3);

        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("Releasing loader from screenplay entry"));
    }

    [Fact]
    public void Fog_of_war_clears_the_named_fog_and_without_a_manager_the_line_goes_on()
    {
        Game.ExpectError("FogOfWarManager is null");
        // No fog manager exists yet, so this logs the error and ends.
        Play("FogOfWar(disable, Pond, 0)");
        Game.Step(3);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        var manager = new SceneObject("Fogs").Add<FogOfWarManager>();
        var pond = new SceneObject("Pond").Add<QuestDependantFogOfWar>();
        manager.uniqueFogs = [pond];
        // Called after uniqueFogs is filled, so that Init finds the pond in the list.
        manager.Init();
        // Makes sure the fog is on beforehand; otherwise the last assertion would prove nothing.
        Assert.True(pond.SceneObject.IsActiveSelf);

        Play("FogOfWar(disable, Pond, 0)");
        Game.StepSeconds(0.5);
        Assert.False(pond.SceneObject.IsActiveSelf);
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "entry");
}
