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
        var (answer, rescued) = (0, false);
        MainThread.Post(() =>
        {
            var job = Workers.Run(() => 42);

            // On a hang, this starts the job that its frame still holds, so that the test fails instead of waiting for ever.
            using var watchdog = new Timer(_ => rescued = Rescue(job), null, Patience, Timeout.InfiniteTimeSpan);
            answer = Await(job, wait);
        });

        game.Step();

        Assert.False(rescued, "The main thread waited on a job that its frame held until it ended");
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

    private static bool Rescue(Task job)
    {
        if (job.Status != TaskStatus.Created)
            return false;

        job.Start(TaskScheduler.Default);
        return true;
    }
}
