namespace Morvane.UserData;

/// <summary>
/// Runs batches one at a time and in order, holding back those that come during a load or during another batch.
/// </summary>
internal sealed class BatchQueue(Func<bool> mayRun)
{
    private readonly Lock lockObject = new();
    private readonly Queue<Action> waiting = new();
    private bool isRunning;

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
            if (isRunning)
                return;

            isRunning = true;
            try
            {
                while (mayRun() && waiting.TryDequeue(out var batch))
                    batch();
            }
            finally
            {
                isRunning = false;
            }
        }
    }
}
