/*
 * Plays the QTE command in a started game and checks that a key press in time stores the value,
 * while a missed press or a bad button index leaves the variable empty and holds the line until
 * the time is up.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class QuickTimeTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    /// <summary>
    /// Playing a sequence is how the test gets hold of the dialogue manager's sequencer; the game
    /// field above must be initialized first.
    /// </summary>
    private readonly Sequencer sequencer = DialogueManager.PlaySequence("None()");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Pressing_the_button_in_time_sets_the_value_and_waiting_too_long_leaves_it_empty()
    {
        Play("QTE(0, 2, Dodge, yes)");
        game.StepSeconds(0.5);
        Assert.Equal("", DialogueLua.GetVariable("Dodge").AsString);
        game.PressKey(Key.Space);
        game.Step(3);
        Assert.Equal("yes", DialogueLua.GetVariable("Dodge").AsString);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // No key is pressed: the line is held at 0.5 seconds and free at 1.2, past the one-second
        // limit.
        Play("QTE(1, 1, Duck, yes)");
        game.StepSeconds(0.5);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);
        game.StepSeconds(0.7);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Equal("", DialogueLua.GetVariable("Duck").AsString);
    }

    [Fact]
    public void A_button_index_out_of_range_waits_out_its_time()
    {
        Play("QTE(7, 1, Jump, yes)");
        // Index 7 matches no button, so this press neither ends the wait nor sets Jump.
        game.PressKey(Key.Space);
        game.StepSeconds(0.5);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        game.StepSeconds(0.7);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Equal("", DialogueLua.GetVariable("Jump").AsString);
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "entry");
}
