using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Replaces the local progress with the game server's.</summary>
public sealed class UserDataReloader
{
    public bool IsReloadComplete { get; private set; }

    public void Reload()
    {
        IsReloadComplete = false;
        RoutineRunner.ImmortalInstance.StartRoutine(ReloadRoutine());
    }

    private IEnumerator ReloadRoutine()
    {
        // Without a server there is nothing to reload from, and the local progress is all the player has.
        if (D.I<AbstractGEManager>()?.getUserDataManager() is { HasServer: true } udManager)
        {
            while (!udManager.IsLoaded || udManager.IsServerSyncInProgress)
                yield return null;

            udManager.ResetAllProgress();
            yield return PersistentFetch.Run(udManager, fullReload: true);
        }

        IsReloadComplete = true;
    }
}
