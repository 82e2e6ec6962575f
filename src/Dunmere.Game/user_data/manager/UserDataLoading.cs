using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Gives models fresh user data and has the provider fill it in, answering only the load asked for last.</summary>
internal sealed class UserDataLoading(OrderedDictionary<Type, Type> userDataTypeMap)
{
    private object loadingRequestId = new();

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the user data holds what the provider read, rather than the defaults of fresh objects.</summary>
    /// <remarks>A load of added models keeps what the full load before it read.</remarks>
    public bool HoldsStoredState { get; private set; }

    /// <summary>Starts a full load, whose answer replaces the whole state.</summary>
    public void BeginFull(
        AbstractModelProvider provider, Dictionary<Type, List<GEModel>> models, Action<object> loaded, Action failed)
    {
        HoldsStoredState = false;
        Begin(provider, models, new object(), loaded, failed);
    }

    /// <summary>Starts a load of added models, whose request id is the caller's collection itself.</summary>
    public void BeginAdded(
        AbstractModelProvider provider, Dictionary<Type, List<GEModel>> models, Action<object> loaded, Action failed)
    {
        IsLoaded = false;
        Begin(provider, models, models, loaded, failed);
    }

    public void Complete(object? requestId)
    {
        IsLoading = false;
        IsLoaded = true;
        HoldsStoredState |= requestId is not Dictionary<Type, List<GEModel>>;
    }

    /// <summary>Forgets the load under way, whose answer will now be ignored.</summary>
    public void Reset()
    {
        loadingRequestId = new object();
        IsLoading = HoldsStoredState = false;
    }

    private void Begin(
        AbstractModelProvider provider,
        Dictionary<Type, List<GEModel>> models,
        object requestId,
        Action<object> loaded,
        Action failed)
    {
        IsLoading = true;
        loadingRequestId = requestId;
        Dictionary<Type, object?> modelsByUserDataType = [];
        foreach (var (modelType, list) in models)
        {
            if (!userDataTypeMap.TryGetValue(modelType, out var userDataType))
                continue;

            list.ForEach(model => GEUserData.AttachNew(userDataType, model));
            modelsByUserDataType[userDataType] = list.ToList();
        }

        provider.Load(modelsByUserDataType, requestId, answer =>
        {
            if (requestId != loadingRequestId)
                return;

            // A failed load leaves the manager loading until it is reset, which keeps the stored file safe from saves.
            if (answer is null)
                failed();
            else
                loaded(requestId);
        });
    }
}
