using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Owns the player's state: loads it, changes it through modifications, saves it and syncs it.</summary>
public abstract class AbstractGEUserDataManager
{
    public abstract event EventHandler<GEUserDataManagerLoadingEventArgs>? loadingEventHandler;

    public abstract event EventHandler<GEUserDataManagerRuntimeErrorEventArgs>? runtimeErrorEventHandler;

    /// <summary>Sending to the game server has begun.</summary>
    public abstract event Action? ModificationsSyncStarted;

    public abstract event Action<bool>? ModificationsSyncCompleted;

    /// <summary>A fetch from the game server has ended; true when its answer was taken in.</summary>
    public abstract event Action<bool>? ModificationsFromServerSynced;

    public abstract event Action? ModificationsSyncFailed;

    public abstract AbstractModelProvider? LocalModelProvider { get; set; }

    public abstract bool IsServerSyncInProgress { get; }

    public abstract bool IsLoaded { get; }

    /// <summary>False while the user data is not (or not again) loaded; modifications and saves then wait.</summary>
    public abstract bool AcceptsModifications { get; }

    /// <summary>False when there is no game server, so that no fetch can ever succeed.</summary>
    public abstract bool HasServer { get; }

    public abstract void load();

    /// <summary>Applies a batch. A modification that fails is logged and the rest go on.</summary>
    /// <param name="modifications">Not changed and not kept; null entries are skipped.</param>
    /// <param name="sync">Save and send afterwards.</param>
    /// <param name="overwrite">Text writes win over whatever the field holds.</param>
    /// <param name="serverSync">The batch comes from the game server: no clamping and no collateral modifications.</param>
    /// <param name="timestampFromModification">Keep each modification's own time instead of stamping it now.</param>
    public abstract void applayUDModifications(
        IEnumerable<UDModification?>? modifications,
        bool sync,
        bool overwrite = false,
        bool serverSync = false,
        bool timestampFromModification = false);

    public void applayUDModification(
        UDModification? modification,
        bool sync,
        bool overwrite = false,
        bool serverSync = false,
        bool timestampFromModification = false) =>
        applayUDModifications([modification], sync, overwrite, serverSync, timestampFromModification);

    /// <summary>Whether each modification, taken alone, would leave its field within its limits.</summary>
    public bool checkUDModificationsApplaying(IEnumerable<UDModification> modifications) =>
        modifications.All(checkUDModificationApplaying);

    public abstract bool checkUDModificationApplaying(UDModification modification);

    /// <summary>Loads the user data of further models; the loading event answers with the same map as its request id.</summary>
    public abstract void AddOrUpdateModels(Dictionary<Type, List<GEModel>> models);

    /// <summary>Abandons whatever load or save is under way, ahead of a fresh load.</summary>
    public abstract void resetGEUserDataModels();

    public abstract void DoModificationsSyncFromServer(bool fullReload = false);

    public abstract void ShowSyncWarning(string? overrideMessage = null);

    public abstract void StopSyncWarning();

    public abstract void StartAutoSync();

    public abstract void ReadyToSink(bool isReady);

    public abstract void SaveAllUserDatas();

    /// <summary>
    /// Runs <paramref name="changes"/> and lets the saves that they ask for begin only once it returns, so that all of them
    /// reach the disk in one save: a kill leaves them all or none.
    /// </summary>
    public virtual void SaveTogether(Action changes) => changes();

    /// <summary>
    /// Calls <paramref name="saved"/> once a save that begins after this call has finished writing. A failed save hands
    /// the wait on to the next, so a change that never reaches the disk is never reported as kept.
    /// </summary>
    public abstract void AfterSave(Action saved);

    /// <summary>Returns every field to its default and forgets unsent modifications. Saves nothing by itself.</summary>
    public abstract void ResetAllProgress();
}
