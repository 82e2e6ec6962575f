/*
 * Checks how work crosses between worker threads and the main thread: results of background tasks,
 * blocking calls made from another thread, and jumpers queued for a frame. Each test queues its
 * work first and then steps an empty game, because the queued work is carried out by the frames.
 * The order of results and the thread they arrive on are recorded in local lists and compared at
 * the end.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Tests.Core;

public sealed class MainThreadPumpTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Results_reach_the_main_thread_newest_first_and_a_failed_task_is_only_logged()
    {
        game.ExpectError("jammed");
        List<string> results = [];
        void Collect(string result) => results.Add($"{result} {MainThread.IsCurrent}");

        HardTaskManager.runHardTask(() => $"first {MainThread.IsCurrent}", Collect);
        HardTaskManager.runHardTask<string>(() => throw new TimeoutException("jammed"), Collect);
        HardTaskManager.runHardTask(() => "last", Collect);
        game.Step(2);

        // The first flag is read inside the task and is False; the second is added by Collect and
        // is True. The task queued last reports first, and the one that threw adds nothing.
        Assert.Equal(["last True", "first False True"], results);
    }

    [Fact]
    public void Workers_write_numbers_the_same_in_every_language()
    {
        // German writes this number with a comma, so the point in the result shows that the task
        // does not take over the culture of the thread that queued it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        string? written = null;

        HardTaskManager.runHardTask(() => $"{1.5}", result => written = result);
        game.Step();

        Assert.Equal("1.5", written);
    }

    [Fact]
    public void A_blocking_call_from_another_thread_brings_back_the_result_or_the_error()
    {
        InGThreadReturner.getInstance();
        object? result = null;
        Exception? error = null;
        var caller = new Thread(() =>
        {
            result = InGThreadInvoker.RunInGThread((int number) => (number, MainThread.IsCurrent), 7);
            error = Record.Exception(() => InGThreadInvoker.RunInGThread(void () => throw new TimeoutException()));
        });

        caller.Start();
        // Joining the caller instead would hang: its calls wait for frames, and this thread is the
        // one that steps them.
        game.StepUntilAnswered(() => !caller.IsAlive);

        Assert.Equal((7, true), result);
        Assert.IsType<TimeoutException>(error);
    }

    [Fact]
    public void A_standing_jumper_runs_the_latest_call_of_each_frame_until_it_is_destroyed()
    {
        List<int> calls = [];
        var jumper = GThreadSynchronizeInvoke.GetJumper(InGThreadReturner.getInstance(), autoDestroy: false);

        // Call 2 replaces call 1 before a frame has run. The second of the two frames shows that a
        // call is not repeated.
        jumper.BeginInvoke(calls.Add, [1]);
        jumper.BeginInvoke(calls.Add, [2]);
        game.Step(2);
        jumper.BeginInvoke(calls.Add, [3]);
        game.Step();
        jumper.BeginInvoke(calls.Add, [4]);
        // Destroying the jumper before the next frame drops the call with 4 that was still
        // waiting.
        jumper.Destroy();
        game.Step();

        Assert.Equal([2, 3], calls);
    }

    [Fact]
    public void A_queue_of_thousands_is_joined_in_constant_time_and_a_jumper_queued_twice_runs_once()
    {
        const int Count = 2_000;
        var pump = InGThreadReturner.getInstance();
        // One element, shared by reference, so that all jumpers add to the same count.
        var comparisons = new int[1];
        var jumpers = Enumerable.Range(0, Count).Select(_ => new CountedJumper(comparisons)).ToList();

        // Each is queued twice before the frame that joins the queue.
        jumpers.ForEach(pump.addJumper);
        jumpers.ForEach(pump.addJumper);
        game.Step();

        Assert.All(jumpers, jumper => Assert.Equal(1, jumper.Runs));

        // Looking each one up in a list would compare millions of times; a lookup by hash compares only the repeats.
        Assert.InRange(comparisons[0], 0, 2 * Count);
    }

    /// <summary>Counts the comparisons that joining it to the queue makes.</summary>
    private sealed class CountedJumper(int[] comparisons) : ThreadJumper
    {
        public int Runs { get; private set; }

        /// <summary>
        /// Both answers are constantly true, so nothing in the jumper itself holds back a second
        /// run; a count of 1 comes from the queue alone.
        /// </summary>
        public bool isDone() => true;

        public bool canBeRemoved() => true;

        public void inGThread() => Runs++;

        public void onRemove()
        {
        }

        public override bool Equals(object? other)
        {
            comparisons[0]++;
            return ReferenceEquals(this, other);
        }

        /// <summary>
        /// Has to agree with Equals, which goes by identity. A hash set asks Equals only when
        /// hashes match, which keeps the count low.
        /// </summary>
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    }
}
