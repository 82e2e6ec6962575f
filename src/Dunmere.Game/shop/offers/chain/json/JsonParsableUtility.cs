using Morvane.Core;

namespace Sales;

/// <summary>Reads and writes objects whose class the data chooses, as {"type": full class name, "data": its own data}.</summary>
public static class JsonParsableUtility
{
    public static readonly string[] FIELD_NAMES = ["type", "data"];

    /// <summary>Only classes of ours that read themselves can be named; engine objects never are.</summary>
    /// <returns>Null, with the reason logged, when the object cannot be made.</returns>
    public static IJsonParsable? FromJson(JSONNode json)
    {
        if (!CheckJsonForFields(json, FIELD_NAMES))
            return null;

        var typeName = json["type"].Value;
        if (TypeUtils.FindType(typeName) is not { } type)
        {
            LogError("Failed to get type " + typeName);
            return null;
        }

        if (type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(SceneObject)) || type.IsAssignableTo(typeof(Asset)))
        {
            LogError($"{type.FullName}: the engine's objects and their derived types cannot be read from data");
            return null;
        }

        if (!type.IsAssignableTo(typeof(IJsonParsable)))
        {
            LogError(type.FullName + " is not assignable to IJsonParsable");
            return null;
        }

        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null
            || Activator.CreateInstance(type) is not IJsonParsable instance)
        {
            LogError("Failed to create instance of " + type.FullName);
            return null;
        }

        return instance.InitFromJson(json["data"]) ? instance : null;
    }

    public static JSONClass ToJson(IJsonParsable parsable) => new()
    {
        ["type"] = new JSONData(parsable.GetType().FullName ?? ""),
        ["data"] = parsable.ClassDataToJson(),
    };

    /// <summary>Logs every missing key, not only the first.</summary>
    public static bool CheckJsonForFields(JSONNode json, IReadOnlyList<string> names)
    {
        var complete = true;
        foreach (var name in names)
        {
            if (json.ContainsKey(name))
                continue;

            LogError("Json field is missing " + name);
            complete = false;
        }

        return complete;
    }

    public static void LogError(string text) => Log.Error(text);
}
