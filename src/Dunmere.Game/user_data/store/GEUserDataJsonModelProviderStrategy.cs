using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>Keeps user data as a JSON array with one object per model, every field written.</summary>
public sealed class GEUserDataJsonModelProviderStrategy : GEUserDataModelProviderStrategy<JSONArray>
{
    private const string ValueKey = "value";
    private const string TimeKey = "lastModification";

    protected override JSONArray CastData(object? data)
    {
        if (data is JSONArray array)
            return array;

        var wrapped = new JSONArray();
        if (data is not null)
            wrapped.Add((JSONNode)data);
        return wrapped;
    }

    protected override List<object>? SerializeModel(JSONArray? dataPointer, string idKey, string nameKey, List<object> models)
    {
        List<object> written = [];
        foreach (var model in models)
        {
            if (model is not GEUserData userData)
            {
                DebugConsole.Log("model is not GEUserData!", LogLevel.Error);
                return null;
            }

            var json = new JSONClass { [nameKey] = new JSONData(userData.Model.Name) };
            foreach (var field in userData.Fields)
                json[field.Name] = ToJson(field);
            dataPointer?.include(json);
            written.Add(json);
        }

        return written;
    }

    protected override List<object>? DeserializeModel(
        JSONArray? data, Dictionary<string, GEModel> models, string idKey, string nameKey) =>
        [.. (data?.Childs ?? []).Select(udJson => parseJson(udJson, models, idKey, nameKey)).OfType<GEUserData>()];

    private GEUserData? parseJson(JSONNode udJson, Dictionary<string, GEModel> models, string idKey, string nameKey)
    {
        if (JSON.IsNull(udJson, nameKey))
        {
            DebugConsole.Log($"udJson has not {idKey} and {nameKey} fields! udType:", LogLevel.Warning);
            return null;
        }

        if (!models.TryGetValue(udJson[nameKey].Value, out var model))
            return null;

        if (model.UserData is not { } userData)
        {
            DebugConsole.Log($"can not find UserData! udType: modelId:{model.Id} modelName:{model.Name}", LogLevel.Error);
            return null;
        }

        foreach (var field in userData.Fields)
            ParseUserDataField(userData, field, udJson);
        return userData;
    }

    private static void ParseUserDataField(GEUserData ud, GEUDField field, JSONNode udJson)
    {
        if (JSON.IsNull(udJson, field.Name))
        {
            DebugConsole.Log($"udJson has not {field.Name} field! udType:{ud.GetType().Name}", LogLevel.Warning);
            return;
        }

        // Our own files wrap each value in an object; a bare value is taken too.
        var entry = udJson[field.Name] is JSONClass wrapper ? wrapper[ValueKey] : udJson[field.Name];
        switch (field)
        {
            case GEUDFieldNumeric numeric:
                numeric.SetValue(entry.AsInt, serverSync: false, force: false);
                break;
            case GEUDFieldString text:
                text.SetValue(StoredJson.StripApostrophes(entry.Value), UDModification.Now);
                break;
            default:
                DebugConsole.Log($"Wat? unknown type: {field.GetType().Name}", LogLevel.Error);
                break;
        }
    }

    private static JSONClass ToJson(GEUDField field) => field switch
    {
        GEUDFieldNumeric numeric => new JSONClass { [ValueKey] = new JSONData(numeric.Value) },
        GEUDFieldString text => new JSONClass
        {
            [ValueKey] = new JSONData(text.Value ?? ""),
            [TimeKey] = new JSONData(text.LastModificationTime),
        },
        _ => throw new NotSupportedException($"Wat? unknown type: {field.GetType().Name}"),
    };
}
