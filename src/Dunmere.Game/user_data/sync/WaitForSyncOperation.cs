using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Waits for one successful fetch from the game server, telling the player when it takes long.</summary>
public sealed class WaitForSyncOperation : IAwaitable
{
    /// <summary>Seconds of real time.</summary>
    public const float LONG_SYNC_WARNING_TIME = 15f;
    public const float TOO_LONG_SYNC_WARNING_TIME = 40f;

    public IEnumerator Do()
    {
        // On the immortal runner, so that the fetch outlives the scene of whoever waits for it.
        yield return RoutineRunner.ImmortalInstance.StartRoutine(WaitForSync());
    }

    private static IEnumerator WaitForSync()
    {
        var geManager = D.I<AbstractGEManager>();
        if (geManager?.getUserDataManager() is not { } udManager)
        {
            DebugConsole.Log(geManager is null ? "Failed to get geManager" : "Failed to get udManager", LogLevel.Error);
            yield break;
        }

        if (!udManager.HasServer)
            yield break;

        while (udManager.IsServerSyncInProgress)
            yield return null;

        var warnings = new Queue<(float Seconds, string? Message)>(
            [(LONG_SYNC_WARNING_TIME, null), (TOO_LONG_SYNC_WARNING_TIME, "Loading is slow, check internet connection")]);
        var fetch = PersistentFetch.Run(udManager, fullReload: false);
        for (var elapsed = 0f; fetch.MoveNext(); elapsed += GameTime.RealDelta)
        {
            if (warnings.TryPeek(out var next) && elapsed >= next.Seconds)
                udManager.ShowSyncWarning(warnings.Dequeue().Message);

            yield return null;
            if (!geManager.IsAlive())
            {
                DebugConsole.Log("udManager is null", LogLevel.Error);
                yield break;
            }
        }

        udManager.StopSyncWarning();
    }
}
