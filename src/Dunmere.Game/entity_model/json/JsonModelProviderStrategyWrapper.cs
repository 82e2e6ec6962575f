namespace Morvane.EntityModel;

/// <summary>Finds each model type in a JSON document by a dotted path from the root; the empty path is the root itself.</summary>
/// <param name="returnJson">Whether a save hands the driver the tree rather than its text.</param>
public sealed class JsonModelProviderStrategyWrapper(bool returnJson) : BaseModelProviderStrategyWrapper
{
    private const string WrongKind = "json type validation has failed!";

    /// <summary>The path of each model type, by position.</summary>
    public string[] startJsonPathes { get; init; } = [];

    /// <summary>Whether each model type is stored as an array of objects rather than as one object, by position.</summary>
    public bool[] startJsonIsArray { get; init; } = [];

    private Dictionary<Type, string[]> Paths =>
        field ??= ByModelType(Array.ConvertAll(startJsonPathes, Keys), nameof(startJsonPathes));

    private Dictionary<Type, bool> ArrayFlags => field ??= ByModelType(startJsonIsArray, nameof(startJsonIsArray));

    protected override object? beginPreProcessData(object data) => data switch
    {
        string text => Parse(text),
        JSONNode tree => tree,
        _ => Refuse("data is not string or json!"),
    };

    protected override Dictionary<Type, object>? getDataPointers(object data, List<Type> modelTypes)
    {
        if (data is JSONNode root)
            return PointInto(root, modelTypes, getJsonNode);

        Refuse("data is not JSONNode!");
        return null;
    }

    protected override Dictionary<Type, object> getEmptyDataPointers(List<Type> modelTypes) =>
        PointInto(new JSONClass(), modelTypes, createJsonNode);

    protected override object? postProcessData(
        Dictionary<Type, List<object>> preparedModels, Dictionary<Type, object> dataPointers) =>
        dataPointers.GetValueOrDefault(typeof(RootJsonDataPointerKey)) switch
        {
            null => Refuse("can not find rootJson in dataPointers!"),
            JSONClass root when returnJson => root,
            JSONClass root => (object)root.ToString(),
            _ => Refuse("rootJson is not JSONClass!"),
        };

    private static string[] Keys(string path) => path.Length == 0 ? [] : path.Split('.');

    private static JSONNode? Parse(string text)
    {
        // The lenient parser would take half a file for a whole one, and the next save would drop what the other half defines.
        if (JSON.TryParseComplete(text, out var root))
            return root;

        try
        {
            return Refuse(JSON.Parse(text) is null ? "JSON.Parse() return null!" : "The JSON document is cut off!");
        }
        catch (FormatException error)
        {
            DebugConsole.Log("Exception during JSON parse: " + error.Message, LogLevel.Exception);
            DebugConsole.Log(text, LogLevel.Error, onlyPlatformLog: true);
            return null;
        }
    }

    private static Dictionary<Type, object> PointInto(JSONNode root, List<Type> modelTypes, Func<JSONNode, Type, JSONNode?> find)
    {
        Dictionary<Type, object> pointers = new() { [typeof(RootJsonDataPointerKey)] = root };
        foreach (var type in modelTypes)
        {
            if (find(root, type) is { } node)
                pointers[type] = node;
        }

        return pointers;
    }

    private static JSONNode? OfKind(JSONNode node, bool isArray) => node is JSONArray == isArray ? node : Refuse(WrongKind);

    private static JSONNode? Refuse(string reason)
    {
        DebugConsole.Log(reason, LogLevel.Error);
        return null;
    }

    private JSONNode? getJsonNode(JSONNode root, Type type)
    {
        if (!Paths.TryGetValue(type, out var path))
            return null;

        if (!ArrayFlags.TryGetValue(type, out var isArray))
            return Refuse($"can not find jsonIsArray for {type.Name}!");

        var node = root;
        foreach (var key in path)
        {
            if (JSON.IsNull(node, key))
                return null;

            node = node[key];
        }

        return OfKind(node, isArray);
    }

    private JSONNode? createJsonNode(JSONNode root, Type type)
    {
        if (!Paths.TryGetValue(type, out var path))
            return Refuse($"can not find jsonPath for {type.Name}!");

        if (!ArrayFlags.TryGetValue(type, out var isArray))
            return Refuse($"can not find jsonIsArray for {type.Name}!");

        if (path.Length == 0 && isArray)
            return Refuse("root can not to be array!");

        var node = root;
        foreach (var (depth, key) in path.Index())
        {
            if (JSON.IsNull(node, key))
                node[key] = isArray && depth == path.Length - 1 ? new JSONArray() : new JSONClass();

            node = node[key];
        }

        return OfKind(node, isArray);
    }

    /// <summary>The key of the document's root among the data pointers; no model type equals it.</summary>
    private static class RootJsonDataPointerKey;
}
