using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Which model type carries which user data, and the user data changed since the last save began.</summary>
internal sealed class ChangedUserData
{
    private readonly OrderedDictionary<Type, Type> userDataTypeMap = [];
    private readonly Dictionary<Type, HashSet<GEUserData>> changedModelsCache = [];

    /// <param name="modelTypes">Model type i carries user data of type i.</param>
    /// <param name="udTypes">The user-data types, in the same order.</param>
    public ChangedUserData(Type[] modelTypes, Type[] udTypes)
    {
        foreach (var (modelType, userDataType) in modelTypes.Zip(udTypes))
        {
            userDataTypeMap.Add(modelType, userDataType);
            changedModelsCache.Add(userDataType, []);
        }
    }

    /// <summary>Model type → user-data type, in the order they were given.</summary>
    public OrderedDictionary<Type, Type> TypeMap => userDataTypeMap;

    /// <summary>User-data type → what changed of it; one set for every user-data type of the map.</summary>
    public Dictionary<Type, HashSet<GEUserData>> Sets => changedModelsCache;

    public static void MarkAsSaved(Dictionary<Type, List<object>>? models)
    {
        foreach (var saved in models?.Values.SelectMany(list => list) ?? [])
        {
            if (saved is GEUserData userData)
                userData.MarkAsSaved();
            else
                DebugConsole.Log($"This is not GEUserData {saved}", LogLevel.Error);
        }
    }

    public void Mark(GEUserData userData) => changedModelsCache[userData.GetType()].Add(userData);

    /// <summary>Files the model's user data under the first entry whose model type the model is, or derives from.</summary>
    public void MarkModel(GEModel model)
    {
        if (model.UserData is not { } userData)
            return;

        foreach (var (modelType, userDataType) in userDataTypeMap)
        {
            if (modelType.IsInstanceOfType(model))
            {
                changedModelsCache[userDataType].Add(userData);
                return;
            }
        }
    }

    public void MarkAll(AbstractGEModelManager modelManager)
    {
        foreach (var modelType in userDataTypeMap.Keys)
        {
            foreach (var model in modelManager.getModels(modelType))
                MarkModel(model);
        }
    }

    public void Clear()
    {
        foreach (var changed in changedModelsCache.Values)
            changed.Clear();
    }
}
