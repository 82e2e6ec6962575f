/*
 * Checks how the sequencer queues, starts, holds and ends commands. PlaySequence turns text into
 * commands that start at once, at a time or on a message; tests then step the game, send messages
 * or stop the queue, and look at QueuedCommands, ActiveCommands and AreCurrentEntryCommandsDone.
 * The constructor registers Probe, a command that writes its arguments to a static list and stops
 * at once, so that list shows what started and in which order. The camera test opens a second
 * sequencer, because it has to be given a camera before it opens.
 */
using Colloquy;
using Dunmere.Game.Tests.UI;
using Morvane.Engine.Rendering;

namespace Dunmere.Game.Tests.Story;

public sealed class SequencerTests : IDisposable
{
    private readonly PopupStage stage = new();
    private readonly Sequencer sequencer;

    public SequencerTests()
    {
        // The list is static and outlives each test instance, so it must be emptied before a test
        // reads it.
        Probe.Started.Clear();
        SequencerCommandFactory.AddCommand<Probe>("Probe");
        sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
    }

    private TestGame Game => stage.Game;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Each_command_starts_at_its_time_or_at_its_message()
    {
        var done = 0;
        sequencer.FinishedSequenceHandler += () => done++;

        // At 0.9 seconds Delay and WaitForMessage run; at 1.3 Delay has ended; at 1.6 the probe
        // set for 1.5 has started. SetVariable stays queued, as its message has not come.
        Play("Delay(1); Probe(click)@1.5; WaitForMessage(go)->Message(done); SetVariable(x, 1)@done");
        Game.StepSeconds(0.9);
        Assert.Empty(Probe.Started);
        Assert.Equal(["Delay", "WaitForMessage"], ActiveNames());

        Game.StepSeconds(0.4);
        Assert.Equal(["WaitForMessage"], ActiveNames());
        Assert.Empty(Probe.Started);

        Game.StepSeconds(0.3);
        Assert.Equal(["click"], Probe.Started);
        Assert.Equal(["WaitForMessage"], ActiveNames());
        Assert.Equal("", DialogueLua.GetVariable("x").AsString);

        // "go" ends the wait, whose end message "done" starts SetVariable, so one message from
        // outside sets off the whole chain.
        Sequencer.Message("go");
        Game.Step(2);
        Assert.Equal("1", DialogueLua.GetVariable("x").AsString);
        Assert.Empty(sequencer.QueuedCommands);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.True(done > 0);
    }

    /// <summary>
    /// The threshold is 0.001 seconds and inclusive: 0.001 starts within the call, 0.002 goes to
    /// the queue.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, true)]
    [InlineData(0.001f, true)]
    [InlineData(0.002f, false)]
    public void Only_a_time_up_to_the_threshold_starts_at_once(float seconds, bool atOnce)
    {
        sequencer.PlayCommand("Probe", false, seconds, null, 0, null, ["a"], null, "entry");

        Assert.Equal(atOnce, sequencer.ActiveCommands.Count == 1);
        Assert.Equal(!atOnce, sequencer.QueuedCommands.Count == 1);
    }

    // "#1" carries the command over its own entry into the next, where it counts again.
    [Fact]
    public void A_command_with_an_entry_count_runs_through_the_next_entry_without_holding_its_own()
    {
        Play("WaitForMessage(a)#1; WaitForMessage(b)");
        // Ends the command that has no count. "a" keeps running but does not hold this entry, so
        // the entry is done.
        Sequencer.Message("b");
        Game.Step(2);
        Assert.Equal(["a"], sequencer.ActiveCommands.Select(c => c.GetParameter(0)));
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // The new entry uses up the count of 1, so "a" now holds it like an ordinary command, even
        // after "c" has ended.
        Play("WaitForMessage(c)");
        Sequencer.Message("c");
        Game.Step(2);
        Assert.Equal(["a"], sequencer.ActiveCommands.Select(c => c.GetParameter(0)));
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        Sequencer.Message("a");
        Game.Step(2);
        Assert.Empty(sequencer.ActiveCommands);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
    }

    [Fact]
    public void Under_a_popup_every_command_waits_and_a_message_sent_then_still_starts_its_own()
    {
        stage.Open(PopupStage.Message);
        // The popup pauses dialogue time, which is why even the command without a time stays
        // queued below.
        Assert.True(DialogueTime.IsPaused);

        Play("Probe(now); Probe(later)@0.5; Probe(on message)@go");
        // Sent during the pause. The message must be remembered, because nobody sends it again
        // after the popup closes.
        Sequencer.Message("go");
        Game.StepSeconds(2);
        Assert.Empty(Probe.Started);
        Assert.Equal(3, sequencer.QueuedCommands.Count);

        stage.Manager.ClosePopup(stage.Manager.ActivePopup!, false);
        stage.Settle();

        // The command whose message came during the pause starts ahead of "now", though it was
        // written last; "later" still waits for its half second.
        Assert.Equal(["on message", "now", "later"], Probe.Started);
        Assert.Empty(sequencer.QueuedCommands);
    }

    [Fact]
    public void Force_complete_starts_timed_commands_by_time_and_leaves_those_that_wait_for_a_message()
    {
        // Written out of time order on purpose: 3 must start before 9, although it comes later in
        // the text.
        Play("Probe(late)@9; Probe(message)@go; Probe(early)@3");

        sequencer.ForceComplete();
        Game.Step(2);

        Assert.Equal(["early", "late"], Probe.Started);
        // ForceComplete does not stand in for a message, so this command remains queued.
        Assert.Equal("go", Assert.Single(sequencer.QueuedCommands).messageToWaitFor);
    }

    [Fact]
    public void Stopping_the_queue_runs_only_the_required_commands()
    {
        // Both are due at 5 seconds, far beyond the two steps taken, so "kept" can only have been
        // started by StopQueued.
        Play("required Probe(kept)@5; Probe(dropped)@5");

        sequencer.StopQueued();
        Game.Step(2);

        Assert.Equal(["kept"], Probe.Started);
        Assert.Empty(sequencer.QueuedCommands);
    }

    [Fact]
    public void A_stopped_command_sends_its_end_message_and_goes()
    {
        Play("WaitForMessage(first)->Message(second); Probe(after)@second");

        Sequencer.Message("first");
        Game.Step(3);

        Assert.Equal(["after"], Probe.Started);
        // A finished command's component is also removed from the sequencer's object, so they do
        // not pile up.
        Assert.Empty(sequencer.SceneObject.GetAll<Probe>());
    }

    [Theory]
    [InlineData("", "E1", "E1")]
    [InlineData("de", "E1_de", "E1")]
    public void The_entry_tag_fills_in_the_sequence(string language, string local, string plain)
    {
        DialogueLocalization.Language = language;
        sequencer.entrytag = "E1";

        // "entrytaglocal" begins with "entrytag", so the longer word has to be replaced first; the
        // other way round would leave "E1local". With no language set, both give the plain tag.
        Play("Probe(entrytaglocal, entrytag)");
        Game.Step();

        Assert.Equal([$"{local},{plain}"], Probe.Started);
    }

    [Fact]
    public void Blank_and_unknown_commands_are_skipped_and_the_rest_plays()
    {
        Play("Nonsense(1); ; Probe(a)");
        Game.Step();

        Assert.Equal(["a"], Probe.Started);
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("Can't find any built-in sequencer command named Nonsense()"));
    }

    [Fact]
    public void An_empty_sequence_still_counts_the_carried_commands_down()
    {
        // The two empty entries that follow take the count from 2 to 0. The command stays active,
        // since its message never comes.
        Play("WaitForMessage(a)#2");

        Play("");
        Play("");

        Assert.Equal(0, sequencer.ActiveCommands[0].entriesRemains);
        Assert.Empty(sequencer.QueuedCommands);
    }

    // "default" is the subject's own angle: the one it names, else the close-up.
    [Theory]
    [InlineData("Closeup", null, "Closeup")]
    [InlineData("default", null, "Closeup")]
    [InlineData("default", "Wide", "Wide")]
    public void The_camera_command_moves_a_copy_of_the_camera_to_an_angle_and_closing_gives_the_original_back(
        string angle, string? subjectsDefault, string placement)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainTag }.Add<Camera>();
        // An uneven position, so that the last assertions would notice if the original camera had
        // been moved.
        main.Transform.Position = new Vector3(1, 20, -3);
        var subject = new SceneObject("Bertha").Transform;
        subject.Position = new Vector3(10, 0, 10);
        if (subjectsDefault is not null)
            subject.SceneObject.Add<DefaultCameraAngle>().cameraAngle = subjectsDefault;
        var fresh = new SceneObject("Dialogue Manager").Add<Sequencer>();
        // Must come before Open. The fixture's own sequencer is already open, hence the fresh one.
        fresh.UseCamera(main, null);
        fresh.Open();

        fresh.PlaySequence($"Camera({angle}, Bertha)", null, null, false, false, "entry");

        var camera = fresh.SequencerCamera!;
        Assert.NotSame(main, camera);
        Assert.True(camera.SceneObject.IsActive);
        Assert.False(main.SceneObject.IsActive);
        var expected = PackagedResources.Load<SceneObject>(Sequencer.DefaultCameraAnglesResourceName)!.Transform.Find(placement)!;
        // The subject is not rotated, so the angle's local offset can simply be added to its
        // position.
        Assert.Equal(subject.Position + expected.LocalPosition, camera.Transform.Position);

        fresh.Close();
        // Closing does not give the camera back at once; the wait covers the time that takes.
        Game.StepSeconds(2.5);
        Assert.True(main.SceneObject.IsActive);
        Assert.Equal(new Vector3(1, 20, -3), main.Transform.Position);
        Assert.False(camera.IsAlive());
    }

    private void Play(string sequence) => sequencer.PlaySequence(sequence, null, null, false, false, "test entry");

    /// <summary>
    /// Takes the class prefix off, so that the names compare with those written in the sequences,
    /// and leaves out commands that have stopped playing.
    /// </summary>
    private List<string> ActiveNames() =>
        [.. sequencer.ActiveCommands.Where(c => c.IsPlaying).Select(c => c.GetType().Name.Replace("SequencerCommand", ""))];

    /// <summary>Records its arguments when it starts and stops at once.</summary>
    internal sealed class Probe : SequencerCommand
    {
        public static readonly List<string> Started = [];

        protected override void OnStart()
        {
            // Recorded before Stop. The arguments come as one string joined by commas, which is
            // why the entry tag test expects "E1_de,E1".
            Started.Add(GetParameters());
            Stop();
        }
    }
}
