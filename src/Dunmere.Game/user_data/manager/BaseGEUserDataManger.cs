/*
 * Keeps the player's state in memory and on disk in step with batches of modifications, both local
 * ones and those fetched from the game server. A load must succeed first; until then batches wait
 * in a queue. An applied batch marks the user data it changed and may ask for a save, and the save
 * hands the marked set to the local model provider while stored modifications are sent to the
 * server. A few flags shared by these paths decide whether a save starts now, waits for the
 * running one, or is written at once because the app pauses or quits.
 */
using Morvane.EntityModel;

namespace Morvane.UserData;

using ErrorLevel = GEUserDataManagerRuntimeErrorEventArgs.ErrorLevel;
using LoadingState = GEUserDataManagerLoadingEventArgs.LoadingState;

/// <summary>The working user-data manager: one load at a time, one batch at a time, one save at a time.</summary>
/// <remarks>Nothing is applied or saved before a load has succeeded, so defaults can never replace stored progress.</remarks>
public class BaseGEUserDataManger : AbstractGEUserDataManager
{
    private readonly AbstractGEModelManager _geModelManager;
    private readonly ChangedUserData changed;
    private readonly UserDataLoading loading;
    private readonly UDModificationApplier applier;
    private readonly IModificationsSyncController syncController;
    private readonly BatchQueue batches;
    private readonly SaveOutcomes saveOutcomes = new();

    /// <summary>
    /// Token of the newest save, compared by reference. Replacing it makes the answer of an older
    /// save count as stale.
    /// </summary>
    private object syncingRequestId = new();
    /// <summary>
    /// True from the start of a save made by Sync until its answer arrives or the user data is
    /// reset.
    /// </summary>
    private bool isSyncing;
    /// <summary>
    /// A save was asked for and has not begun. It stays set while a load, a hold or a running save
    /// is in the way, and whichever ends last picks it up.
    /// </summary>
    private bool syncRequest;
    /// <summary>
    /// The disk may lack changes that are no longer marked, so FlushPendingSave has a reason to
    /// write even without a request.
    /// </summary>
    private bool hasLastSaveFailed;
    private bool isServerSyncInProgress;
    /// <summary>
    /// Set once and not cleared again, which keeps AcceptsModifications false for the rest of the
    /// run.
    /// </summary>
    private bool isStoppedForRun;
    private bool isApplyingServerShares;
    /// <summary>
    /// Nesting depth of SaveTogether; saves asked for by request begin only at 0.
    /// </summary>
    private int saveHolds;

    public BaseGEUserDataManger(AbstractGEModelManager modelManager, Type[] modelTypes, Type[] udTypes)
    {
        // The two arrays are paired by index: the user data type at position i belongs to the
        // model type at position i.
        if (modelTypes.Length != udTypes.Length)
            throw new ArgumentException("_geModelTypeNames.Count != _geUserDataTypeNames.Count");

        _geModelManager = modelManager;
        // Passed as a delegate, not a value: the answer changes with each load, and the loading
        // field it reads is not assigned yet.
        batches = new BatchQueue(() => AcceptsModifications);
        changed = new ChangedUserData(modelTypes, udTypes);
        loading = new UserDataLoading(changed.TypeMap);

        syncController = CreateSyncController();
        syncController.ModificationsSyncStarted += OnSendingStarted;
        syncController.ModificationsSyncCompleted += OnSendingCompleted;
        applier = new(
            modelManager, changed.TypeMap, changed.MarkModel, applied => syncController.StoreModification(applied, sync: false));
        App.Paused += FlushPendingSave;
        App.Quitting += FlushPendingSave;
        // Quitting waits for a running save and for a server answer that is only partly applied.
        App.HoldQuitWhile(() => isSyncing || isApplyingServerShares);
    }

    public override event EventHandler<GEUserDataManagerLoadingEventArgs>? loadingEventHandler;

    public override event EventHandler<GEUserDataManagerRuntimeErrorEventArgs>? runtimeErrorEventHandler;

    public override event Action? ModificationsSyncStarted;

    public override event Action<bool>? ModificationsSyncCompleted;

    public override event Action<bool>? ModificationsFromServerSynced;

    public override event Action? ModificationsSyncFailed;

    public override AbstractModelProvider? LocalModelProvider { get; set; }

    public override bool IsServerSyncInProgress => isServerSyncInProgress;

    public override bool IsLoaded => loading.IsLoaded;

    public override bool AcceptsModifications => loading.HoldsStoredState && !loading.IsLoading && !isStoppedForRun;

    public override bool HasServer => syncController.HasServer;

    private AbstractModelProvider Provider =>
        LocalModelProvider ?? throw new InvalidOperationException("The user-data manager has no local model provider.");

    /// <summary>Ends all traffic with the game server.</summary>
    public void deinit()
    {
        syncController.ModificationsSyncStarted -= OnSendingStarted;
        syncController.ModificationsSyncCompleted -= OnSendingCompleted;
        syncController.Stop();
    }

    /// <summary>
    /// Ends all traffic, waits for a write that is running and saves nothing more this run: the progress is about to be
    /// wiped, and a late or quitting save would bring it back.
    /// </summary>
    public void StopSavingForThisRun()
    {
        // The flag goes first, so that nothing called below can still start a save through
        // PutSyncRequest, Sync or FlushPendingSave.
        isStoppedForRun = true;
        deinit();
        (LocalModelProvider as IImmediateSaveProvider)?.StopSaving();
    }

    public override void load()
    {
        if (loading.IsLoading)
            throw new InvalidOperationException("loading");

        // The load replaces the fields in memory, so changes not yet on disk must be written
        // before it begins.
        FlushPendingSave();
        loading.BeginFull(
            Provider, changed.TypeMap.Keys.ToDictionary(type => type, _geModelManager.getModels), OnLoadingSuccessComplete, OnLoadingFailed);
    }

    public override void AddOrUpdateModels(Dictionary<Type, List<GEModel>> models) =>
        RoutineRunner.ImmortalInstance.StartRoutine(LoadWhenIdle(models));

    public override void resetGEUserDataModels()
    {
        // Must come before the reset, because the flush needs the loaded state and the marks that
        // are dropped below.
        FlushPendingSave();
        loading.Reset();
        // A save still running keeps the old token, so its late answer cannot clear isSyncing for
        // a save begun after the reset.
        syncingRequestId = new object();
        isSyncing = syncRequest = false;
        changed.Clear();
    }

    public override void applayUDModifications(
        IEnumerable<UDModification?>? modifications,
        bool sync,
        bool overwrite = false,
        bool serverSync = false,
        bool timestampFromModification = false)
    {
        // A private copy without nulls, since the batch may run after the caller has changed its
        // own list. A null argument gives an empty batch, which still asks for a save when sync is
        // true.
        var batch = modifications?.OfType<UDModification>().ToList() ?? [];

        // A batch that has to wait for a load counts as a plain local change, made when the load ends.
        batches.Run(AcceptsModifications
            ? () => ApplyBatch(batch, sync, overwrite, serverSync, timestampFromModification)
            : () => ApplyBatch(batch, sync, overwrite: false, serverSync: false, timestampFromModification: false));
    }

    public override bool checkUDModificationApplaying(UDModification modification) => applier.Check(modification);

    public void MarkAsChanged(GEUserData userData) => changed.Mark(userData);

    public override void AfterSave(Action saved) => saveOutcomes.Add(saved);

    public override void SaveAllUserDatas()
    {
        changed.MarkAll(_geModelManager);
        PutSyncRequest();
    }

    public override void SaveTogether(Action changes)
    {
        // A counter lets calls nest: with one call inside another it goes 1, 2, 1, 0, and only the
        // outer return starts the save.
        saveHolds++;
        try
        {
            changes();
        }
        finally
        {
            // In a finally block, so that an exception from the changes cannot leave saves held
            // for good.
            saveHolds--;
            if (saveHolds == 0 && syncRequest)
                PutSyncRequest();
        }
    }

    /// <summary>Asks for a save. Requests made while one is running are all covered by one further save.</summary>
    public void PutSyncRequest()
    {
        if (isStoppedForRun)
            return;

        // Recorded before the hold is checked, because SaveTogether reads it to learn that a save
        // is due.
        syncRequest = true;
        if (saveHolds > 0)
            return;

        syncController.FlushStoredModifications();

        // Quitting pauses too. Either way, the frame that would start a save behind a running one may never come.
        if (App.IsPaused && LocalModelProvider is IImmediateSaveProvider)
            FlushPendingSave();
        else
            Sync();
    }

    public void Sync()
    {
        // Returning here leaves syncRequest as it was, so a refused request is not lost: the end
        // of the load, hold or save calls again.
        if (isSyncing || saveHolds > 0 || !AcceptsModifications || !syncController.isReadyToSink)
            return;

        isSyncing = true;
        // Cleared before the save begins, so that a request made while it runs sets it again and
        // leads to one further save.
        syncRequest = false;
        syncController.SendToServer();
        BaseOnSync(PrepareModelsForSync());
    }

    /// <summary>Hands over the user data changed since the last save began.</summary>
    public Dictionary<Type, List<object>> PrepareModelsForSync()
    {
        // The lists are copies, so clearing the marks does not empty them. Types without changes
        // are left out.
        var handedOver = GetModelsOnSync()
            .Where(entry => entry.Value.Count > 0)
            .ToDictionary(entry => entry.Key, entry => entry.Value.ToList<object>());
        // Changes made from here on are marked afresh and belong to the next save.
        changed.Clear();
        return handedOver;
    }

    public override void DoModificationsSyncFromServer(bool fullReload = false)
    {
        // Stays true through fetching, applying and saving; the end of that save or a failed fetch
        // clears it.
        isServerSyncInProgress = true;
        syncController.GetFromServer(
            (modifications, maxIds) => batches.Run(() => TakeServerModifications(modifications, maxIds)),
            OnFetchFailed,
            fullReload);
    }

    public override void ShowSyncWarning(string? overrideMessage = null) => syncController.ShowSyncWarning(overrideMessage);

    public override void StopSyncWarning() => syncController.StopSyncWarning();

    public override void StartAutoSync()
    {
        // Readiness comes first, because Sync refuses to save while it is false.
        ReadyToSink(true);
        syncController.Start();
    }

    public override void ReadyToSink(bool isReady) => syncController.isReadyToSink = isReady;

    public override void ResetAllProgress()
    {
        // The models stay locked while they are walked, and the finally block unlocks them even if
        // a reset throws.
        _geModelManager.LockModels();
        try
        {
            foreach (var model in _geModelManager.getModels().Values.SelectMany(models => models))
                model.UserData?.Reset();

            syncController.ResetOthersMaxIDs();
            syncController.DeleteStoredModifications();
        }
        finally
        {
            _geModelManager.UnlockModels();
        }
    }

    /// <summary>Called by the constructor, before a derived class's own has run.</summary>
    protected virtual IModificationsSyncController CreateSyncController() => new ModificationsSyncController();

    protected virtual void OnLoadingSuccessComplete(object? requestId)
    {
        // Completion is recorded first, so that event handlers and waiting batches find the
        // manager ready for modifications.
        loading.Complete(requestId);
        loadingEventHandler.InvokeGuarded(this, new() { State = LoadingState.complete, RequestId = requestId });

        // After the event, whose handlers register added models that a waiting batch may address.
        batches.RunWaiting();
        // Last, so that a save asked for during the load also takes in what the waiting batches
        // changed.
        if (syncRequest)
            Sync();
    }

    protected virtual Dictionary<Type, HashSet<GEUserData>> GetModelsOnSync() => changed.Sets;

    protected virtual void BaseOnSync(Dictionary<Type, List<object>> modelProviderArgs)
    {
        var requestId = syncingRequestId = new object();
        Save(modelProviderArgs, saved =>
        {
            // The user data was reset or a newer save began meanwhile. Save has already recorded
            // the outcome, so only the follow-up is skipped.
            if (requestId != syncingRequestId)
                return;

            if (saved is null)
                OnSyncCompleted(null);
            else
                OnLocalModelProviderSavingSuccessComplete(saved);
        });
    }

    protected virtual void BaseOnSyncModificationsFromServer(
        Dictionary<Type, List<object>> modelProviderArgs, Dictionary<string, int>? newMaxIDs) =>
        Save(modelProviderArgs, saved =>
        {
            ChangedUserData.MarkAsSaved(saved);
            DebugConsole.Log("MODIFICATION SYNC COMPLETE");
            // The ids are recorded only once the values are on disk. Recorded earlier, a failed
            // save would leave modifications counted as applied whose effect was lost.
            if (saved is not null && newMaxIDs is not null)
                syncController.UpdateMaxAppliedIDs(newMaxIDs);

            // True even when the save failed: a caller that fetched again would apply the same deltas twice.
            isServerSyncInProgress = false;
            ModificationsFromServerSynced?.Invoke(true);
        });

    protected virtual void OnLocalModelProviderSavingSuccessComplete(Dictionary<Type, List<object>> models) =>
        OnSyncCompleted(models);

    protected virtual void OnSyncCompleted(Dictionary<Type, List<object>>? models)
    {
        ChangedUserData.MarkAsSaved(models);
        // Must precede the call to Sync below, which does nothing while a save is marked as
        // running.
        isSyncing = false;
        DebugConsole.Log("SYNC COMPLETE");
        if (syncRequest)
            Sync();
    }

    protected virtual void OnApplyUDModificationStarted()
    {
    }

    protected virtual void OnApplyUDModificationEnded()
    {
    }

    private IEnumerator LoadWhenIdle(Dictionary<Type, List<GEModel>> models)
    {
        // Checked again in every frame, since another load may have begun in the meantime.
        while (loading.IsLoading)
            yield return null;

        // Only after the wait: during a load AcceptsModifications is false and the flush would do
        // nothing.
        FlushPendingSave();
        loading.BeginAdded(Provider, models, OnLoadingSuccessComplete, OnLoadingFailed);
    }

    private void OnLoadingFailed() => loadingEventHandler.InvokeGuarded(this, new() { State = LoadingState.failed });

    private void Save(Dictionary<Type, List<object>> models, ProviderRequests.Answer onEnded)
    {
        // Taken before the provider starts, so that a callback added during the write waits for
        // the next save.
        var covered = saveOutcomes.Begin();
        Provider.Save(models, saved =>
        {
            // The outcome is settled before the follow-up, which may begin the next save and
            // collect callbacks of its own.
            OnSaveEnded(succeeded: saved is not null, covered);
            onEnded(saved);
        });
    }

    /// <summary>Writes a requested or failed save now: the state is about to be replaced or no more frames will run.</summary>
    private void FlushPendingSave()
    {
        // A running save counts as behind too, since its write may not finish before the state is
        // replaced or the frames stop.
        var isFileBehind = syncRequest || isSyncing || hasLastSaveFailed;
        if (!isFileBehind || !AcceptsModifications || LocalModelProvider is not IImmediateSaveProvider provider)
            return;

        syncRequest = false;
        // Everything is marked because the marks of a running or failed save were cleared when it
        // began; the current marks alone would miss those changes.
        changed.MarkAll(_geModelManager);
        var covered = saveOutcomes.Begin();
        provider.SaveNow(PrepareModelsForSync(), succeeded => OnSaveEnded(succeeded, covered));
    }

    private void OnSaveEnded(bool succeeded, List<Action> covered)
    {
        hasLastSaveFailed = !succeeded;
        if (!succeeded)
            runtimeErrorEventHandler.InvokeGuarded(this, new() { level = ErrorLevel.warning });
        saveOutcomes.End(succeeded, covered, (LocalModelProvider as IImmediateSaveProvider)?.SaveFailure);
    }

    private void ApplyBatch(
        List<UDModification> batch, bool sync, bool overwrite, bool serverSync, bool timestampFromModification)
    {
        OnApplyUDModificationStarted();
        applier.Apply(batch, overwrite, serverSync, timestampFromModification);
        // After applying, so that the save contains this batch.
        if (sync)
            PutSyncRequest();
        OnApplyUDModificationEnded();
    }

    /// <summary>
    /// Applies the whole answer in its order, a share in each frame, so that a flood does not hold one frame; the batches that
    /// come meanwhile wait for the end, as they would behind one batch.
    /// </summary>
    private void TakeServerModifications(List<UDModification>? modifications, Dictionary<string, int>? maxIds)
    {
        // With nothing to apply, or no ids to record it by, the answer is not applied. Local
        // changes are still saved, which also ends the fetch as a success.
        if (modifications is not { Count: > 0 } || maxIds is not { Count: > 0 })
        {
            BaseOnSyncModificationsFromServer(PrepareModelsForSync(), null);
            return;
        }

        ApplyServerShare(modifications, 0);
        // One share was enough, so the save can begin in this same frame.
        if (modifications.Count <= ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME)
            BaseOnSyncModificationsFromServer(PrepareModelsForSync(), maxIds);
        else
            RoutineRunner.ImmortalInstance.StartRoutine(ApplyTheRest(modifications, maxIds, batches.HoldUntilDone()));
    }

    private IEnumerator ApplyTheRest(List<UDModification> modifications, Dictionary<string, int> maxIds, Action release)
    {
        isApplyingServerShares = true;
        var most = ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME;
        // The first share is already applied. Were the limit 100 and the answer 250 long, this
        // loop would start at 100 and 200, and the last share would hold 50.
        for (var start = most; start < modifications.Count; start += most)
        {
            // Waits at least one frame before each share, and longer while a load is running.
            do
            {
                // The progress is about to be wiped: the rest would be applied to nothing.
                if (isStoppedForRun)
                {
                    isApplyingServerShares = false;
                    release();
                    yield break;
                }

                yield return null;
            }
            while (!AcceptsModifications);

            ApplyServerShare(modifications, start);
        }

        isApplyingServerShares = false;
        BaseOnSyncModificationsFromServer(PrepareModelsForSync(), maxIds);
        // Released after the hand-over, so that the waiting batches fall outside this save's set
        // of changes.
        release();
    }

    private void ApplyServerShare(List<UDModification> modifications, int start)
    {
        var count = Math.Min(ModificationsSyncConstants.MOST_MODIFICATIONS_PER_FRAME, modifications.Count - start);
        // No save per share: a single one follows the last share, together with the ids that cover
        // the whole answer.
        ApplyBatch(
            modifications.GetRange(start, count), sync: false, overwrite: false, serverSync: true, timestampFromModification: false);
    }

    private void OnFetchFailed()
    {
        // Cleared before the events, so that a handler sees the fetch as ended.
        isServerSyncInProgress = false;
        ModificationsFromServerSynced?.Invoke(false);
        ModificationsSyncFailed?.Invoke();
    }

    private void OnSendingStarted() => ModificationsSyncStarted.InvokeGuarded();

    private void OnSendingCompleted(bool success) => ModificationsSyncCompleted.InvokeGuarded(success);
}
