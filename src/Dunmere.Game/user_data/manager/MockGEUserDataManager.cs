/*
 * Stands in for a full user-data manager purely in memory: load gives the resource models fresh
 * user data, sets the loaded flag and raises the loading event, all inside the one call. That flag
 * also decides whether modifications count as accepted. The other events drop their subscribers,
 * and the methods that modify, sync or reset have empty bodies.
 */
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>A manager without storage: resources get their default state, and modifications are ignored.</summary>
public sealed class MockGEUserDataManager(AbstractGEModelManager modelManager) : AbstractGEUserDataManager
{
    private bool isLoaded;

    public override event EventHandler<GEUserDataManagerLoadingEventArgs>? loadingEventHandler;

    /// <summary>
    /// The empty accessors satisfy the base class and discard the handler, so a subscriber here is
    /// never called.
    /// </summary>
    public override event EventHandler<GEUserDataManagerRuntimeErrorEventArgs>? runtimeErrorEventHandler { add { } remove { } }

    public override event Action? ModificationsSyncStarted { add { } remove { } }

    public override event Action<bool>? ModificationsSyncCompleted { add { } remove { } }

    public override event Action<bool>? ModificationsFromServerSynced { add { } remove { } }

    public override event Action? ModificationsSyncFailed { add { } remove { } }

    public override AbstractModelProvider? LocalModelProvider { get; set; }

    public override bool IsServerSyncInProgress => false;

    public override bool IsLoaded => isLoaded;

    public override bool AcceptsModifications => isLoaded;

    public override bool HasServer => false;

    public override void load()
    {
        foreach (var resource in modelManager.getModels(typeof(ResourceModel)).Cast<ResourceModel>())
            resource.UserData = new ResourceUserData(resource);

        // Set before the event is raised, so that a handler reading IsLoaded or
        // AcceptsModifications already gets true. The event comes before load returns, so only
        // handlers added beforehand hear of it.
        isLoaded = true;
        loadingEventHandler?.Invoke(
            this, new() { State = GEUserDataManagerLoadingEventArgs.LoadingState.complete, Progress = 100 });
    }

    /// <summary>
    /// Answers true without looking at the target or any limit; applying the same modification
    /// afterwards still changes nothing.
    /// </summary>
    public override bool checkUDModificationApplaying(UDModification modification) => true;

    public override void applayUDModifications(
        IEnumerable<UDModification?>? modifications,
        bool sync,
        bool overwrite = false,
        bool serverSync = false,
        bool timestampFromModification = false)
    { }

    public override void AddOrUpdateModels(Dictionary<Type, List<GEModel>> models) { }

    public override void resetGEUserDataModels() { }

    public override void DoModificationsSyncFromServer(bool fullReload = false) { }

    public override void ShowSyncWarning(string? overrideMessage = null) { }

    public override void StopSyncWarning() { }

    public override void StartAutoSync() { }

    public override void ReadyToSink(bool isReady) { }

    public override void SaveAllUserDatas() { }

    /// <summary>Nothing is stored, so nothing is waited for.</summary>
    public override void AfterSave(Action saved) => saved();

    public override void ResetAllProgress() { }
}
