namespace Morvane.UserData;

/// <summary>The user-data manager's line to the game server.</summary>
public interface IModificationsSyncController
{
    event Action? ModificationsSyncStarted;

    event Action<bool>? ModificationsSyncCompleted;

    /// <summary>While false, nothing is sent and the manager does not save.</summary>
    bool isReadyToSink { get; set; }

    /// <summary>False when no fetch can ever succeed.</summary>
    bool HasServer { get; }

    /// <summary>Begins sending at intervals.</summary>
    void Start();

    void Stop();

    /// <summary>Fetches other devices' modifications, along with the highest id received from each device.</summary>
    void GetFromServer(
        Action<List<UDModification>?, Dictionary<string, int>?> successCallback, Action failCallback, bool fullReload);

    void SendToServer();

    /// <summary>Queues a modification for sending; with <paramref name="sync"/> the queue is written out too.</summary>
    void StoreModification(UDModification modification, bool sync);

    /// <summary>Writes the queue out, so that it outlives the process.</summary>
    void FlushStoredModifications();

    void DeleteStoredModifications();

    void UpdateMaxAppliedIDs(Dictionary<string, int> ids);

    /// <summary>Forgets what was applied of the other devices' modifications.</summary>
    void ResetOthersMaxIDs();

    void ShowSyncWarning(string? overrideMessage);

    void StopSyncWarning();
}
