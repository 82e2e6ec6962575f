namespace Morvane.EntityModel;

/// <summary>A provider's answer to a load.</summary>
public sealed class ModelProvider_ModelsLoadingEventArgs(Dictionary<Type, List<object>>? models, object? requestId) : EventArgs
{
    /// <summary>The loaded models by type, or null when the load failed.</summary>
    public Dictionary<Type, List<object>>? models { get; set; } = models;

    public object? requestId { get; set; } = requestId;

    public List<T>? getModels<T>() => getModels<T>(typeof(T));

    /// <summary>
    /// A new list of one type's models; null, never a part of them, when any is not a <typeparamref name="T"/>.
    /// </summary>
    public List<T>? getModels<T>(Type modelType)
    {
        if (models is null)
        {
            Log.Warning("models == null!");
            return null;
        }

        if (!models.TryGetValue(modelType, out var list))
        {
            Log.Warning($"can not find {modelType.Name} models!");
            return null;
        }

        var stranger = list.FindIndex(model => model is not T);
        if (stranger < 0)
            return [.. list.Cast<T>()];

        Log.Warning($"{list[stranger]?.GetType().Name ?? "null"} is not {typeof(T).Name}!");
        return null;
    }
}
