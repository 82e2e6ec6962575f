namespace Morvane.Engine;

/// <summary>Runs work off the main thread and keeps count of it, so that quitting can wait.</summary>
/// <remarks>
/// On a host that replays exactly, a job that the main thread asks for during a frame starts when that frame ends, or as soon as
/// the main thread blocks on it. Otherwise whether the frame already sees it done would depend on the speed of the machine, and
/// the same seed and the same input would not replay the same run.
/// </remarks>
public static class Workers
{
    private static readonly List<Task> Jobs = [];
    private static readonly List<Task> Transfers = [];
    private static readonly HeldJobs Held = new();
    private static bool isHolding;

    public static bool IsBusy => Unfinished(Jobs).Length + Unfinished(Transfers).Length > 0;

    /// <summary>Runs a job that ends by itself, such as writing a file.</summary>
    public static Task Run(Action job) => Track(Jobs, StartOrHold(new Task(job, TaskCreationOptions.HideScheduler)));

    public static Task<T> Run<T>(Func<T> job) => Track(Jobs, StartOrHold(new Task<T>(job, TaskCreationOptions.HideScheduler)));

    /// <summary>Runs a transfer, which waits for the outside world. It should end on <see cref="App.QuitToken"/>.</summary>
    public static Task Run(Func<Task> transfer) => Track(Transfers, Task.Run(transfer));

    public static Task<T> Run<T>(Func<Task<T>> transfer) => Track(Transfers, Task.Run(transfer));

    /// <summary>Blocks until the jobs now running have ended. False when the time ran out first.</summary>
    public static bool WaitForJobs(TimeSpan timeout)
    {
        StartHeld();
        return WaitFor(Jobs, timeout);
    }

    public static bool WaitForTransfers(TimeSpan timeout) => WaitFor(Transfers, timeout);

    /// <summary>From here until <see cref="EndFrame"/>, the main thread's jobs wait for the frame to end, if it holds them.</summary>
    internal static void BeginFrame(bool holdsJobs) => isHolding = holdsJobs;

    internal static void EndFrame()
    {
        isHolding = false;
        StartHeld();
    }

    private static TTask StartOrHold<TTask>(TTask job)
        where TTask : Task
    {
        job.Start(isHolding && MainThread.IsCurrent ? Held : TaskScheduler.Default);
        return job;
    }

    private static void StartHeld()
    {
        if (MainThread.IsCurrent)
            Held.Release();
    }

    private static bool WaitFor(List<Task> tasks, TimeSpan timeout) =>
        Unfinished(tasks) is not { Length: > 0 } running || Task.WaitAny([Task.WhenAll(running)], timeout) == 0;

    private static TTask Track<TTask>(List<Task> tasks, TTask task)
        where TTask : Task
    {
        lock (tasks)
        {
            tasks.RemoveAll(static known => known.IsCompleted);
            tasks.Add(task);
        }

        return task;
    }

    private static Task[] Unfinished(List<Task> tasks)
    {
        lock (tasks)
        {
            tasks.RemoveAll(static known => known.IsCompleted);
            return tasks.ToArray();
        }
    }
}
