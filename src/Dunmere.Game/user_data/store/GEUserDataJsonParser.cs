namespace Morvane.UserData;

/// <summary>What a load parses: the save file, and the models to fill by user-data type.</summary>
public sealed record GEUserDataJsonParserInputData(JSONNode data, Dictionary<Type, object?> modelTypesAndFilters);

/// <summary>Maps user data to and from the save file's sections, one per user-data type.</summary>
public sealed class GEUserDataJsonParser(Type[] types, string[] jsonKeys)
{
    private readonly Dictionary<Type, string> keyForType = types.Zip(jsonKeys).ToDictionary();
    private readonly GEUserDataThinJsonStrategy strategy = new();

    /// <summary>
    /// False for a section, or a model in one, that is not an object, and for a document that holds none of the sections: either
    /// would load as nothing, and the next save would write over the progress.
    /// </summary>
    public bool HasLayout(JSONClass root) =>
        (root.Count == 0 || keyForType.Values.Any(root.ContainsKey))
        && keyForType.Values.Where(root.ContainsKey)
            .All(key => root[key] is JSONClass section && section.Childs.All(model => model is JSONClass));

    /// <summary>The first stored member that the models to load cannot read, as "section.model.field", or null.</summary>
    public string? FindUnreadableField(JSONNode data, Dictionary<Type, object?> modelTypesAndFilters)
    {
        foreach (var (type, models) in modelTypesAndFilters)
        {
            if (keyForType.TryGetValue(type, out var key)
                && GEUserDataThinJsonStrategy.FindUnreadableField(data[key], models) is { } member)
                return $"{key}.{member}";
        }

        return null;
    }

    /// <summary>Null, with the reason logged, when anything fails.</summary>
    public JSONNode? SerializeModels(Dictionary<Type, List<object>> models)
    {
        try
        {
            var root = new JSONClass();
            foreach (var (type, list) in models)
            {
                var section = new JSONClass();
                if (strategy.PrepareModels(type, list, section, false) is null)
                    return null;
                root[keyForType[type]] = section;
            }

            return root;
        }
        catch (Exception error)
        {
            DebugConsole.Log($"Failed to serialize models: {error.Message}", LogLevel.Error);
            return null;
        }
    }

    public Dictionary<Type, List<object>> DeserializeModels(GEUserDataJsonParserInputData input) =>
        input.modelTypesAndFilters.ToDictionary(
            entry => entry.Key, entry => strategy.LoadModels(entry.Key, input.data[keyForType[entry.Key]], entry.Value));

    /// <summary>The form for a worker task: null, with the reason logged, when anything fails.</summary>
    public object? DeserializeModels(object? input)
    {
        try
        {
            return DeserializeModels((GEUserDataJsonParserInputData)input!);
        }
        catch (Exception error)
        {
            DebugConsole.Log($"Failed to deserialize models: {error.Message}", LogLevel.Error);
            return null;
        }
    }
}
