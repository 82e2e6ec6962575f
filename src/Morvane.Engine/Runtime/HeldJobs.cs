namespace Morvane.Engine;

/// <summary>Keeps the jobs that the main thread asks for during a frame until that frame has ended.</summary>
/// <remarks>
/// A main thread that blocks on a job it holds runs that job itself, at once: otherwise it would wait for ever on a job that
/// only the end of its own frame would start.
/// </remarks>
internal sealed class HeldJobs : TaskScheduler
{
    private readonly List<Task> held = [];

    /// <summary>Sends every held job to the thread pool.</summary>
    public void Release()
    {
        Task[] due;
        lock (held)
        {
            due = [.. held];
            held.Clear();
        }

        foreach (var job in due)
            ThreadPool.UnsafeQueueUserWorkItem(Execute, job, preferLocal: false);
    }

    protected override void QueueTask(Task task)
    {
        lock (held)
            held.Add(task);
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        MainThread.IsCurrent && Take(task) && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (held)
            return [.. held];
    }

    private void Execute(Task job) => TryExecuteTask(job);

    private bool Take(Task task)
    {
        lock (held)
            return held.Remove(task);
    }
}
