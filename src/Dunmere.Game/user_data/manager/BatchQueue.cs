namespace Morvane.UserData;

/// <summary>
/// Runs batches one at a time and in order, holding back those that come during a load or during another batch, also one that
/// goes on over several frames.
/// </summary>
internal sealed class BatchQueue(Func<bool> mayRun)
{
    private readonly Lock lockObject = new();
    private readonly Queue<Action> waiting = new();
    private bool isRunning;
    private bool isHeld;

    /// <summary>Runs the batch inside this call if it may, after any that are still waiting.</summary>
    public void Run(Action batch)
    {
        lock (lockObject)
        {
            waiting.Enqueue(batch);
            RunWaiting();
        }
    }

    public void RunWaiting()
    {
        lock (lockObject)
        {
            if (isRunning || isHeld)
                return;

            isRunning = true;
            try
            {
                while (!isHeld && mayRun() && waiting.TryDequeue(out var batch))
                    batch();
            }
            finally
            {
                isRunning = false;
            }
        }
    }

    /// <summary>
    /// Called by the batch that runs, to go on after it has returned: those behind it wait until it calls the returned release.
    /// </summary>
    public Action HoldUntilDone()
    {
        lock (lockObject)
            isHeld = true;

        return () =>
        {
            lock (lockObject)
                isHeld = false;
            RunWaiting();
        };
    }
}
