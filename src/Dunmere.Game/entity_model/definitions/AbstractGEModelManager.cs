namespace Morvane.EntityModel;

/// <summary>The definitions manager as the rest of the game holds it.</summary>
public abstract class AbstractGEModelManager : IGEModelManager
{
    public abstract event EventHandler<GEModelManagerLoadingEventArgs>? loadingEventHandler;

    /// <summary>Raised once for each save, with whether it succeeded.</summary>
    public abstract event Action<bool>? OnModelsSavingComplete;

    /// <summary>True once a load has been answered, even with a failure; a reset does not clear it.</summary>
    public bool IsLoaded { get; protected set; }

    public abstract ModelFactoryProvider? ModelFactoryManager { get; }

    public abstract void setModelProvider(AbstractModelProvider provider);

    public abstract void SetResourceNamesToBonusResourceNames(Dictionary<string, string[]> map);

    public abstract void load();

    public abstract GEModel? getModelById(Type modelType, int id);

    public T? getModelById<T>(int id)
        where T : GEModel => getModelById(typeof(T), id) as T;

    public abstract GEModel? getModelByName(Type? modelType, string name);

    public T? getModelByName<T>(string name)
        where T : GEModel => getModelByName(typeof(T), name) as T;

    /// <summary>The type's live list, or a loose empty one for a type that is not held.</summary>
    public abstract List<GEModel> getModels(Type modelType);

    public IEnumerable<T> getModels<T>()
        where T : GEModel => getModels(typeof(T)).OfType<T>();

    /// <summary>The live table; walk it between <see cref="LockModels"/> and <see cref="UnlockModels"/>.</summary>
    public abstract Dictionary<Type, List<GEModel>> getModels();

    /// <summary>Adds or replaces models by id; with <paramref name="replace"/> the type's other models are removed.</summary>
    /// <exception cref="KeyNotFoundException">The type has not been loaded.</exception>
    public abstract void AddOrUpdateModels(Type modelType, List<object> models, bool replace);

    /// <exception cref="KeyNotFoundException">The type has not been loaded.</exception>
    public abstract void AddOrUpdateModelsByName(Type modelType, List<object> models);

    /// <summary>Forgets all models, and the answer to any load under way.</summary>
    public abstract void resetGEModels();

    /// <summary>Ties products to their prices and modifications, and resources to their bonus resources.</summary>
    public abstract void LinkModels();

    /// <summary>Deletes the removed models from the store, then saves the created and modified ones.</summary>
    public abstract void SaveModels();

    public abstract void SaveModels(Type t, List<object> models);

    public abstract void LockModels();

    public abstract void UnlockModels();

    /// <summary>Builds, adds and saves one model. Never throws: on an error it returns the model if that was built.</summary>
    public abstract GEModel? CreateModel(Type t, object?[] args);
}
