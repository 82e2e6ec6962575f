using System.Diagnostics.CodeAnalysis;
using Morvane.EntityModel;

namespace Morvane.UserData;

/// <summary>The layout of one section of the save file: model name, then field name, leaving out all defaults.</summary>
public class GEUserDataThinJsonStrategy : AbstractModelProviderStrategy
{
    private const string TextKey = "v";
    private const string TimeKey = "lm";

    /// <summary>Builds the object of a user data's fields; false when all are at their defaults.</summary>
    public static bool getModelJson(GEUserData geUserData, [NotNullWhen(true)] out JSONClass? json)
    {
        json = null;
        foreach (var field in geUserData.Fields.Where(field => !field.IsDefault()))
        {
            json ??= new JSONClass();
            json[field.Name] = field switch
            {
                GEUDFieldNumeric numeric => new JSONData(numeric.Value),
                GEUDFieldString text => new JSONClass
                {
                    [TextKey] = new JSONData(text.Value ?? ""),
                    [TimeKey] = new JSONData(text.LastModificationTime),
                },
                _ => throw new NotSupportedException($"Wat? unknown type: {field.GetType().Name}"),
            };
        }

        return json is not null;
    }

    public override List<object> LoadModels(Type modelType, object? inputData, object? arg)
    {
        List<object> loaded = [];
        if (inputData is not JSONClass section)
            return loaded;

        var models = PackGEModelsByName(arg as IEnumerable);
        foreach (var name in section.getKeys())
        {
            if (models.GetValueOrDefault(name)?.UserData is not { } userData)
                continue;

            foreach (var field in userData.Fields)
                ParseUserDataField(userData, field, section[name]);
            loaded.Add(userData);
        }

        return loaded;
    }

    public override List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion)
    {
        if (isDeletion)
            throw new NotImplementedException("User data is reset, never deleted.");
        if (dataPointer is not JSONClass section)
            throw new ArgumentException("dataPointer should be JSONClass");

        List<object> prepared = [];
        foreach (var model in models)
        {
            if (model is not GEUserData userData)
            {
                DebugConsole.Log("model is not GEUserData!", LogLevel.Error);
                return null;
            }

            if (getModelJson(userData, out var json))
            {
                section[userData.Model.Name] = json;
                prepared.Add(json);
            }
        }

        return prepared;
    }

    /// <summary>
    /// The first member of a loaded model whose field cannot read it, as "model.field", or null. Members and models that
    /// nothing loads are left alone: an older or newer save may hold them.
    /// </summary>
    public static string? FindUnreadableField(JSONNode? inputData, object? arg)
    {
        if (inputData is not JSONClass section)
            return null;

        var models = PackGEModelsByName(arg as IEnumerable);
        foreach (var name in section.getKeys())
        {
            if (models.GetValueOrDefault(name)?.UserData is not { } userData)
                continue;

            var stored = section[name];
            foreach (var field in userData.Fields)
            {
                if (!JSON.IsNull(stored, field.Name) && Read(field, stored[field.Name]) is null)
                    return $"{name}.{field.Name}";
            }
        }

        return null;
    }

    protected virtual bool ParseUserDataField(GEUserData ud, GEUDField field, JSONNode udJson)
    {
        if (JSON.IsNull(udJson, field.Name))
            return true;

        // Only a file that could not be set aside is read with members the fields cannot take: a number then reads as 0.
        switch (field, Read(field, udJson[field.Name]))
        {
            case (GEUDFieldNumeric numeric, var stored):
                numeric.Init(stored?.Number ?? 0);
                break;
            case (GEUDFieldString text, { } stored):
                text.Init(stored.Text, stored.Time);
                break;
            default:
                DebugConsole.Log($"Wat? unknown type: {field.GetType().Name}", LogLevel.Error);
                break;
        }

        return true;
    }

    /// <summary>
    /// What a stored member holds for its field, or null when the field cannot take it. A number is stored bare, and earlier
    /// saves may hold it as a quoted text, which must be a whole number; a text is an object of "v" and "lm".
    /// </summary>
    private static StoredValue? Read(GEUDField field, JSONNode stored) => (field, stored) switch
    {
        (GEUDFieldNumeric, JSONData number) when int.TryParse(number.Value, JSONNode.culture, out var value) => new(value),
        (GEUDFieldString, JSONClass entry) => new(0, StoredJson.StripApostrophes(entry[TextKey].Value), entry.GetInt(TimeKey, 0)),
        _ => null,
    };

    private readonly record struct StoredValue(int Number, string? Text = null, int Time = 0);
}
