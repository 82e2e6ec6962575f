namespace Morvane.Engine.Tests;

public sealed class FrameJobTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_job_asked_for_in_a_frame_runs_within_it_unless_the_host_replays_exactly(bool replaysExactly)
    {
        using var game = TestGame.Empty(host => host.ReplaysExactly = replaysExactly);
        var (job, doneInFrame) = (Task.CompletedTask, false);
        MainThread.Post(() =>
        {
            job = Workers.Run(() => 42);
            doneInFrame = SpinWait.SpinUntil(() => job.IsCompleted, replaysExactly ? TimeSpan.FromSeconds(0.1) : Patience);
        });

        game.Step(2);

        Assert.Equal(!replaysExactly, doneInFrame);
        Assert.True(job.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData("awaiter")]
    [InlineData("result")]
    [InlineData("wait all")]
    public void A_job_that_the_main_thread_waits_for_in_the_frame_that_asked_for_it_runs_then(string wait)
    {
        using var game = TestGame.Empty();
        var (answer, isInTime) = (0, false);
        MainThread.Post(() =>
        {
            var job = Workers.Run(() => 42);
            isInTime = EndsWithin(Patience, () => answer = Await(job, wait));
        });

        game.Step();

        Assert.True(isInTime, "The main thread waited on a job that its frame held until it ended");
        Assert.Equal(42, answer);
    }

    private static int Await(Task<int> job, string wait)
    {
        switch (wait)
        {
            case "awaiter":
                return job.GetAwaiter().GetResult();
            case "result":
                return job.Result;
            default:
                Task.WaitAll(job);
                return job.Result;
        }
    }

    /// <summary>Runs a wait on this thread, and breaks into it once it has taken longer than its patience.</summary>
    /// <remarks>
    /// A job that its frame holds cannot be started from outside, so a hang is ended by interrupting the thread that waits.
    /// An interruption that comes just as the wait ends is taken here, not by whatever this thread runs next.
    /// </remarks>
    private static bool EndsWithin(TimeSpan patience, Action wait)
    {
        const int Waiting = 0, Ended = 1, Interrupting = 2, Interrupted = 3;
        var waiter = Thread.CurrentThread;
        var state = Waiting;
        using var watchdog = new Timer(
            _ =>
            {
                if (Interlocked.CompareExchange(ref state, Interrupting, Waiting) != Waiting)
                    return;

                waiter.Interrupt();
                Volatile.Write(ref state, Interrupted);
            },
            null,
            patience,
            Timeout.InfiniteTimeSpan);
        try
        {
            wait();
            if (Interlocked.CompareExchange(ref state, Ended, Waiting) == Waiting)
                return true;

            SpinWait.SpinUntil(() => Volatile.Read(ref state) == Interrupted);
            Thread.Sleep(Timeout.Infinite);
        }
        catch (ThreadInterruptedException)
        {
        }

        return false;
    }
}
