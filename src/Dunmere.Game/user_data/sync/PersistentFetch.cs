namespace Morvane.UserData;

/// <summary>Fetches from the game server again and again until one fetch succeeds.</summary>
internal static class PersistentFetch
{
    /// <summary>Yields once a frame until then. No other fetch may be under way when it starts.</summary>
    public static IEnumerator Run(AbstractGEUserDataManager udManager, bool fullReload)
    {
        var wasSuccessfulSync = false;
        udManager.ModificationsFromServerSynced += OnSynced;
        try
        {
            while (udManager.IsServerSyncInProgress || !wasSuccessfulSync)
            {
                if (!udManager.IsServerSyncInProgress)
                    udManager.DoModificationsSyncFromServer(fullReload);
                yield return null;
            }
        }
        finally
        {
            udManager.ModificationsFromServerSynced -= OnSynced;
        }

        void OnSynced(bool success) => wasSuccessfulSync |= success;
    }
}
