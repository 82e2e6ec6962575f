/*
 * Checks the RectangleBlackOut sequencer command through the alpha of its picture and through the
 * moment the sequencer counts the command as done. The constructor places the shipped black out
 * and its creator on a popup stage and opens a sequencer; each test then plays one mode and steps
 * the stage's game. The two signals part ways: a command can be done while the picture is still
 * fading.
 */
using Colloquy;
using Dunmere.Game.Tests.UI;
using Morvane.Engine.UI;
using Morvane.Story;

namespace Dunmere.Game.Tests.Story;

public sealed class RectangleBlackOutTests : IDisposable
{
    private readonly PopupStage stage = new();
    private readonly Sequencer sequencer;
    private readonly Image picture;

    public RectangleBlackOutTests()
    {
        var blackOut = ShippedAssets.Load<Template>("lobby/sequencer/RectangleBlackOut")!.Instantiate();
        picture = blackOut.Transform.Find("Picture")!.Get<Image>()!;
        new SceneObject("Story").Add<RectangleBlackOutCreator>();
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_full_cycle_fades_in_calls_back_as_the_fade_out_starts_and_is_gone()
    {
        sequencer.PlaySequence("RectangleBlackOut(FullCycle)->Message(done)", null, null, false, false, "entry");
        stage.Game.StepSeconds(0.5);
        Assert.Equal(1, picture.Color.A);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        // At 1.7 seconds in all the command is done but the picture is half faded; by 2.2 seconds
        // it is destroyed.
        stage.Game.StepSeconds(1.2);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.InRange(picture.Color.A, 0.01f, 0.99f);

        stage.Game.StepSeconds(0.5);
        Assert.False(picture.IsAlive());
    }

    [Fact]
    public void Under_a_popup_the_fades_run_and_the_hold_between_them_waits_for_the_game()
    {
        sequencer.PlaySequence("RectangleBlackOut()", null, null, false, false, "entry");
        stage.Game.Step(2);

        stage.Open(PopupStage.Message);
        // A whole cycle takes less than these three seconds, so full darkness here means that the
        // fade in ran and the hold did not.
        stage.Game.StepSeconds(3);
        Assert.Equal(1, picture.Color.A);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        stage.Manager.ClosePopup(stage.Manager.ActivePopup!, false);
        stage.Game.StepSeconds(3);

        Assert.False(picture.IsAlive());
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Forward_with_the_command_waiting_stays_dark_and_reverse_ends_at_once()
    {
        sequencer.PlaySequence("RectangleBlackOut(Forward)", null, null, false, false, "entry");
        stage.Game.StepSeconds(2);
        Assert.Equal(1, picture.Color.A);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // Reverse starts from the dark picture that Forward left, so the order of the two matters.
        // It is done within two frames, while the fade out still needs its time.
        sequencer.PlaySequence("RectangleBlackOut(Reverse)", null, null, false, false, "entry");
        stage.Game.Step(2);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        stage.Game.StepSeconds(1);
        Assert.False(picture.IsAlive());
    }

    [Fact]
    public void An_unknown_mode_is_an_error_and_the_line_goes_on()
    {
        // The error has to be announced before the sequence plays, as it is logged while the
        // command starts.
        stage.Game.ExpectError("Unknown RectangleBlackOut mode Sideways");

        sequencer.PlaySequence("RectangleBlackOut(Sideways)", null, null, false, false, "entry");
        stage.Game.Step(2);

        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Equal(0, picture.Color.A);
    }
}
