namespace Morvane.UserData;

/// <summary>The controller of a game without a server: nothing is queued or sent, and every fetch fails at once.</summary>
public sealed class FakeModificationsSyncController : IModificationsSyncController
{
    public event Action? ModificationsSyncStarted { add { } remove { } }

    public event Action<bool>? ModificationsSyncCompleted { add { } remove { } }

    public bool isReadyToSink { get; set; } = true;

    public bool HasServer => false;

    public void GetFromServer(
        Action<List<UDModification>?, Dictionary<string, int>?> successCallback, Action failCallback, bool fullReload) =>
        failCallback();

    public void Start() { }

    public void Stop() { }

    public void SendToServer() { }

    public void StoreModification(UDModification modification, bool sync) { }

    public void FlushStoredModifications() { }

    public void DeleteStoredModifications() { }

    public void UpdateMaxAppliedIDs(Dictionary<string, int> ids) { }

    public void ResetOthersMaxIDs() { }

    public void ShowSyncWarning(string? overrideMessage) { }

    public void StopSyncWarning() { }
}
