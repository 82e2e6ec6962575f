/*
 * Keeps entity definitions in one list per type and, when isBuildModelsMap is set, in an index by
 * id and name as well. A load asks the provider for the held types; the answer carrying the
 * current request id supplies the lists, which are indexed, linked and marked Actual before
 * loadingEventHandler is raised. Adding or removing models changes the lists and the models'
 * statuses, and SaveModels() works from those statuses and from removedModels to decide what the
 * provider writes and deletes. These edits and the linking run under modelsLock, while lookups by
 * id or name take no lock. A provider must be set before the first load or save.
 */
namespace Morvane.EntityModel;

using GEMStatus = GEModel.GEMStatus;
using LoadingState = GEModelManagerLoadingEventArgs.LoadingState;

/// <summary>Holds every entity definition by type, and loads and saves them through one provider.</summary>
public class BaseGEModelManager(Type[] startGEModelTypes, bool isBuildModelsMap) : AbstractGEModelManager
{
    private const string LoadingError = "data loading error";

    /// <summary>
    /// Can be entered again by the thread that holds it, which the merges rely on when they call
    /// MarkModelForRemoving.
    /// </summary>
    private readonly Lock modelsLock = new();
    /// <summary>
    /// The keys double as the list of types that a load requests; a type given twice to the
    /// constructor throws here.
    /// </summary>
    private readonly Dictionary<Type, List<GEModel>> models =
        startGEModelTypes.ToDictionary(type => type, _ => new List<GEModel>());
    /// <summary>
    /// Models already out of the table but still to be deleted from the store; SaveModels() drops
    /// them once the provider confirms.
    /// </summary>
    private readonly List<GEModel> removedModels = [];

    /// <summary>
    /// Null until a load completes, and again afterwards when isBuildModelsMap is false; lookups
    /// then scan the lists.
    /// </summary>
    private Dictionary<Type, ModelIndex>? indexes;
    private Dictionary<string, string[]> resourceNamesToBonusResourceNames = [];
    private AbstractModelProvider? geModelProvider;
    /// <summary>
    /// Compared by reference, so replacing the object is enough to make a pending answer
    /// unrecognisable.
    /// </summary>
    private object providerRequestId = new();
    private bool loading;

    public override event EventHandler<GEModelManagerLoadingEventArgs>? loadingEventHandler;

    public override event Action<bool>? OnModelsSavingComplete;

    public override ModelFactoryProvider? ModelFactoryManager => D.I<ModelFactoryProvider>();

    private AbstractModelProvider Provider => geModelProvider ?? throw new InvalidOperationException("No model provider is set.");

    public override void setModelProvider(AbstractModelProvider provider) => geModelProvider = provider;

    public override void SetResourceNamesToBonusResourceNames(Dictionary<string, string[]> map) =>
        resourceNamesToBonusResourceNames = map;

    /// <summary>
    /// A second call during a load starts nothing and raises a failed event, which listeners
    /// waiting for the first load receive too.
    /// </summary>
    public override void load()
    {
        if (loading)
        {
            Log.Error("processing of prev loading!");
            loadingEventHandler?.Invoke(this, new(LoadingState.failed, LoadingError));
            return;
        }

        loading = true;
        ClearLists();
        Provider.OnModelsLoadingComplete += onModelsLoadingEvent;
        // Each type is requested with a null value, and the id comes back in the answer to be
        // matched there.
        Provider.BeginLoadModels(models.Keys.ToDictionary(type => type, object? (_) => null), providerRequestId);
    }

    public override void resetGEModels()
    {
        // An answer to the earlier request now fails the id check, even if it arrives after a new
        // load has subscribed again.
        providerRequestId = new object();
        loading = false;
        geModelProvider?.OnModelsLoadingComplete -= onModelsLoadingEvent;
        ClearLists();
        indexes = null;
    }

    /// <summary>
    /// Both branches give null for an unknown id or a type that is not held.
    /// </summary>
    public override GEModel? getModelById(Type modelType, int id) =>
        indexes is null
            ? getModels(modelType).FirstOrDefault(model => model.Id == id)
            : indexes.GetValueOrDefault(modelType)?.ById.GetValueOrDefault(id);

    public override GEModel? getModelByName(Type? modelType, string name)
    {
        if (modelType is null)
            return null;

        return indexes is null
            ? getModels(modelType).FirstOrDefault(model => model.Name == name)
            : indexes.GetValueOrDefault(modelType)?.ByName.GetValueOrDefault(name);
    }

    public override List<GEModel> getModels(Type modelType) => models.GetValueOrDefault(modelType) ?? [];

    public override Dictionary<Type, List<GEModel>> getModels() => models;

    /// <summary>
    /// The lock belongs to the entering thread, so UnlockModels must be called on that same thread,
    /// once for each LockModels.
    /// </summary>
    public override void LockModels() => modelsLock.Enter();

    public override void UnlockModels() => modelsLock.Exit();

    public override void AddOrUpdateModels(Type modelType, List<object> models, bool replace)
    {
        // Cast before the lock is taken, so an object that is not a GEModel throws with nothing
        // changed.
        List<GEModel> arrivals = [.. models.Cast<GEModel>()];
        lock (modelsLock)
        {
            if (isBuildModelsMap)
                MergeIntoIndex(modelType, arrivals, replace);
            else
                MergeIntoList(modelType, arrivals);
        }
    }

    public override void AddOrUpdateModelsByName(Type modelType, List<object> models)
    {
        lock (modelsLock)
        {
            var index = IndexOf(modelType);
            foreach (var model in models.Cast<GEModel>())
            {
                // A held model with the same name but another id is queued for deletion. If
                // "sword" is held with id 5 and arrives with id 9, 5 goes to removedModels and 9
                // becomes Modified, since the name was known. With equal ids the arrival just
                // takes the place.
                if (index.ByName.TryGetValue(model.Name, out var old) && old.Id != model.Id)
                    MarkModelForRemoving(old);

                model.status = old is null ? GEMStatus.Created : GEMStatus.Modified;
                index.ByName[model.Name] = model;
            }

            this.models[modelType] = index.RebuildFromNames();
        }
    }

    /// <summary>Takes a model out of the table; the next <see cref="SaveModels()"/> deletes it from the store.</summary>
    public void MarkModelForRemoving(GEModel model)
    {
        lock (modelsLock)
        {
            if (model.status is GEMStatus.Removed or GEMStatus.Hidden)
                return;

            // Looked up before anything changes, so a type that is not loaded throws with the
            // model's status and the lists untouched.
            var index = IndexOf(model.thisModelType);
            model.status = GEMStatus.Removed;
            removedModels.Add(model);
            TakeOut(model, models[model.thisModelType]);
            index.Remove(model);
        }
    }

    public override void LinkModels()
    {
        lock (modelsLock)
        {
            var linker = new ModelLinker(this);
            linker.LinkProducts();
            linker.LinkBonusResources(resourceNamesToBonusResourceNames);
        }
    }

    public override GEModel? CreateModel(Type t, object?[] args)
    {
        GEModel? model = null;
        try
        {
            var factories = ModelFactoryManager ?? throw new InvalidOperationException("No model factories are registered.");
            model = factories.GetModelFactory(t).CreateModel(t, args) as GEModel;
            if (model is not null)
            {
                AddOrUpdateModelsByName(t, [model]);
                // Writes this model alone; an older one displaced by its name stays queued until
                // SaveModels() runs.
                SaveModels(t, [model]);
            }
        }
        catch (Exception error)
        {
            DebugConsole.Log("Failed to create model: " + error, LogLevel.Warning);
        }

        return model;
    }

    public override void SaveModels(Type t, List<object> models) => Save(new() { [t] = models });

    public override void SaveModels()
    {
        Dictionary<Type, List<object>> saving = [];
        List<GEModel> deleting;
        // Only the snapshot is taken under the lock; the provider is called after it is released.
        lock (modelsLock)
        {
            foreach (var (type, list) in models)
            {
                List<object> changed = [.. list.Where(model => model.status is GEMStatus.Created or GEMStatus.Modified)];
                if (changed.Count > 0)
                    saving[type] = changed;
            }

            deleting = [.. removedModels];
        }

        if (deleting.Count > 0)
            DeleteThenSave(deleting, saving);
        else
            Save(saving);
    }

    /// <summary>Cancels the removal of a model that turned out to be linked after all.</summary>
    internal void RestoreRemovedModel(GEModel model)
    {
        // A Removed model returns to Actual, so it is neither deleted nor rewritten, while a
        // Hidden one becomes Created and so counts as a change to save. The type's list and index
        // are not touched here.
        model.status = model.status switch
        {
            GEMStatus.Removed => GEMStatus.Actual,
            GEMStatus.Hidden => GEMStatus.Created,
            var live => live,
        };
        TakeOut(model, removedModels);
    }

    protected virtual void onLoadComplete()
    {
        // The index must exist before linking, because removing a model needs it and lookups are
        // quicker with it; without isBuildModelsMap it is dropped right after.
        BuildModelsCache();
        LinkModels();
        if (!isBuildModelsMap)
            indexes = null;

        // Clears whatever status loading and linking left, so that freshly loaded models do not
        // count as changes. Hidden ones keep their mark.
        foreach (var model in models.Values.SelectMany(list => list).Where(model => model.status != GEMStatus.Hidden))
            model.status = GEMStatus.Actual;

        // Cleared before the event, so that a handler may call load again.
        loading = false;
        loadingEventHandler?.Invoke(this, new(LoadingState.complete));
    }

    protected virtual void BuildModelsCache() =>
        indexes = models.ToDictionary(pair => pair.Key, pair => new ModelIndex(pair.Value));

    /// <summary>Removes the model itself, or else its stand-in of the same id: some kinds of record all share one id.</summary>
    private static void TakeOut(GEModel model, List<GEModel> list)
    {
        var position = list.FindIndex(other => ReferenceEquals(other, model));
        if (position < 0)
            position = list.FindIndex(other => other.Id == model.Id && other.thisModelType == model.thisModelType);

        if (position >= 0)
            list.RemoveAt(position);
    }

    private void onModelsLoadingEvent(object? sender, ModelProvider_ModelsLoadingEventArgs answer)
    {
        if (answer.requestId != providerRequestId)
            return;

        // Each load subscribes anew, so without this the next answer would be handled twice.
        Provider.OnModelsLoadingComplete -= onModelsLoadingEvent;
        IsLoaded = true;
        if (TryAdopt(answer))
            onLoadComplete();
        else
            FailLoading(LoadingError);
    }

    private bool TryAdopt(ModelProvider_ModelsLoadingEventArgs answer)
    {
        if (answer.models is null)
            return false;

        foreach (var type in answer.models.Keys)
        {
            // One unreadable type fails the whole load; lists adopted before it are emptied again
            // by FailLoading.
            if (answer.getModels<GEModel>(type) is not { } list)
                return false;

            models[type] = list;
        }

        return true;
    }

    private void FailLoading(string message)
    {
        ClearLists();
        loading = false;
        loadingEventHandler?.Invoke(this, new(LoadingState.failed, message));
    }

    private void ClearLists()
    {
        // Empties the lists in place, so anyone still holding one from getModels sees it become
        // empty.
        foreach (var list in models.Values)
            list.Clear();
    }

    private ModelIndex IndexOf(Type modelType) =>
        indexes?.GetValueOrDefault(modelType) ?? throw new KeyNotFoundException($"{modelType.Name} models have not been loaded.");

    private void MergeIntoIndex(Type modelType, List<GEModel> arrivals, bool replace)
    {
        var index = IndexOf(modelType);
        foreach (var model in arrivals)
        {
            // The status is decided before the arrival enters the index; afterwards its id would
            // always be found.
            model.status = index.ById.ContainsKey(model.Id) ? GEMStatus.Modified : GEMStatus.Created;
            index.ById[model.Id] = model;
        }

        if (replace)
        {
            // The ids are copied first because marking a model takes it out of the index being
            // read. With 1, 2 and 3 held and 2 and 4 arriving, 2 is Modified, 4 is Created, and 1
            // and 3 are queued for deletion.
            foreach (var id in index.ById.Keys.Except(arrivals.Select(model => model.Id)).ToList())
                MarkModelForRemoving(index.ById[id]);
        }

        models[modelType] = index.RebuildFromIds();
    }

    private void MergeIntoList(Type modelType, List<GEModel> arrivals)
    {
        models.TryAdd(modelType, []);
        var list = models[modelType];
        foreach (var model in arrivals)
        {
            var position = list.FindIndex(old => old.Id == model.Id);
            if (position < 0)
            {
                list.Add(model);
                continue;
            }

            // An arrival replacing a model still marked Created keeps its own status, as that
            // model is not known to be in the store.
            if (list[position].status != GEMStatus.Created)
                model.status = GEMStatus.Modified;

            list[position] = model;
        }
    }

    private void DeleteThenSave(List<GEModel> deleting, Dictionary<Type, List<object>> saving)
    {
        var byType =
            deleting.GroupBy(model => model.thisModelType).ToDictionary(group => group.Key, group => group.ToList<object>());
        Provider.Delete(byType, deleted =>
        {
            // A failed delete keeps its models for the next save to try again; the changes are saved all the same.
            if (deleted)
            {
                // Matched by reference, since ids can repeat, and only against this batch: models
                // marked while the delete was running stay queued.
                lock (modelsLock)
                    removedModels.RemoveAll(model => deleting.Contains(model, ReferenceEqualityComparer.Instance));
            }

            // Saving waits for the delete's answer, and success is reported only if both worked: a
            // failed delete followed by a good save gives false.
            Provider.Save(saving, saved => OnModelsSavingComplete?.Invoke(deleted && saved is not null));
        });
    }

    private void Save(Dictionary<Type, List<object>> saving) =>
        Provider.Save(saving, saved => OnModelsSavingComplete?.Invoke(saved is not null));
}
