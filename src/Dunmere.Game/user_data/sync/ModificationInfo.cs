/*
 * Carries one change of user data between its forms: the UDModification used in the game, the JSON
 * of the game server, and a database row. Each constructor reads one of these forms, ToJson writes
 * the wire form, and ToUDModification turns a record back into a change to apply. In memory the
 * model type is kept as a synonym, so the wire name is translated on the way in and on the way
 * out. Numbers are held as text, where an empty string means that there is none.
 */
using System.Globalization;
using Morvane.SQLite;
using static Morvane.UserData.ModificationsSyncConstants;

namespace Morvane.UserData;

/// <summary>A modification as it waits in the queue and travels to and from the game server.</summary>
public sealed class ModificationInfo
{
    /// <summary>Stored and sent under this spelling.</summary>
    public const string UnknownModelType = "unkown_model_type";

    /// <summary>
    /// The caller supplies the id, which must not repeat among this device's records. The device id
    /// stays null and is passed to ToJson on sending.
    /// </summary>
    public ModificationInfo(int id, UDModification modification)
    {
        this.id = id;
        model_name = modification.model_name_id ?? "";
        model_type = SyncedModelType.OfClass(modification.modelType)?.Synonym ?? UnknownModelType;
        field_name = modification.field_name ?? "";
        apply_time = modification.applyTime;
        is_string = modification.isString;
        field_value = is_string ? modification.string_value ?? "" : ToText(modification.field_value);
        // An absolute value wins over a delta: value 5 with delta 2 is stored as "5" and "", so a
        // reader never has to choose between them.
        field_delta = is_string || modification.field_value is not null ? "" : ToText(modification.field_delta);
    }

    public ModificationInfo(JSONClass json)
    {
        id = json[KEY_ID].AsInt;
        device_id = json[KEY_DEVICE_ID].Value;
        model_name = json[KEY_MODEL_NAME].Value;
        // Maps the server's name to the synonym. An unfamiliar name does not throw here, but makes
        // ToUDModification return null later.
        model_type = SyncedModelType.OfServerType(json[KEY_MODEL_TYPE].Value)?.Synonym ?? UnknownModelType;
        field_name = json[KEY_FIELD_NAME].Value;
        field_value = json[KEY_FIELD_VALUE].Value;
        field_delta = json[KEY_FIELD_DELTA].Value;
        apply_time = json[KEY_APPLY_TIME].AsInt;
        is_string = json[KEY_IS_STRING].AsBool;
    }

    /// <summary>
    /// The row's model type is taken as it stands, since the queue already holds the synonym.
    /// </summary>
    public ModificationInfo(DataRow row)
    {
        id = ReadInt(row, KEY_ID);
        model_name = row[KEY_MODEL_NAME]?.ToString() ?? "";
        model_type = row[KEY_MODEL_TYPE]?.ToString() ?? "";
        field_name = row[KEY_FIELD_NAME]?.ToString() ?? "";
        field_value = row[KEY_FIELD_VALUE]?.ToString() ?? "";
        field_delta = row[KEY_FIELD_DELTA]?.ToString() ?? "";
        apply_time = ReadInt(row, KEY_APPLY_TIME);
        is_string = Convert.ToInt64(row[KEY_IS_STRING], CultureInfo.InvariantCulture) != 0;
    }

    /// <summary>Unique among the modifications of one device.</summary>
    public int id { get; }

    public string model_name { get; }

    /// <summary>The model type's synonym, or <see cref="UnknownModelType"/>.</summary>
    public string model_type { get; }

    public string field_name { get; }

    /// <summary>The absolute value or the text; empty when there is none.</summary>
    public string field_value { get; }

    public string field_delta { get; }

    public int apply_time { get; }

    public bool is_string { get; }

    /// <summary>The device that made the change; null or empty for this one.</summary>
    public string? device_id { get; }

    public static ModificationInfo[]? FromJSON(string text)
    {
        if (StoredJson.ParseObject(text) is { } node)
            return FromJSON((JSONNode)node);

        DebugConsole.Log($"Failed to parse json\n{Log.Printable(text)}", LogLevel.Error);
        return null;
    }

    /// <summary>
    /// Null means that the array is missing, while an empty array gives an empty result. Elements
    /// that are not JSON objects are dropped without a log entry.
    /// </summary>
    public static ModificationInfo[]? FromJSON(JSONNode node)
    {
        if (node[KEY_MODIFICATIONS] is JSONArray records)
            return [.. records.Childs.OfType<JSONClass>().Select(record => new ModificationInfo(record))];

        DebugConsole.Log($"Modifications is null in json\n{Log.Printable(node.ToString())}", LogLevel.Error);
        return null;
    }

    public JSONClass ToJson(string? deviceId) => new()
    {
        [KEY_DEVICE_ID] = new JSONData(deviceId ?? ""),
        [KEY_ID] = new JSONData(id),
        [KEY_MODEL_NAME] = new JSONData(model_name),
        [KEY_MODEL_TYPE] = new JSONData(SyncedModelType.OfSynonym(model_type)?.ServerType ?? UnknownModelType),
        [KEY_FIELD_NAME] = new JSONData(field_name),
        [KEY_FIELD_VALUE] = new JSONData(field_value),
        [KEY_FIELD_DELTA] = new JSONData(field_delta),
        [KEY_APPLY_TIME] = new JSONData(apply_time),
        [KEY_IS_STRING] = new JSONData(is_string),
    };

    public override string ToString() => ToJson(device_id ?? "LOCAL_MODIFICATION").ToString();

    /// <summary>The change to apply here, with the sender's time and not to be sent back; null when it makes no sense.</summary>
    public UDModification? ToUDModification()
    {
        if (SyncedModelType.OfSynonym(model_type)?.Class is not { } type || CreateModification(type) is not { } modification)
            return null;

        modification.DoNotSync = true;
        modification.applyTime = apply_time;
        return modification;
    }

    /// <summary>
    /// Zero becomes "0" and only null becomes "", which keeps a change to zero apart from no value.
    /// </summary>
    private static string ToText(int? number) => number?.ToString(CultureInfo.InvariantCulture) ?? "";

    private static int ReadInt(DataRow row, string column)
    {
        var number = Convert.ToInt64(row[column], CultureInfo.InvariantCulture);
        if (number is >= int.MinValue and <= int.MaxValue)
            return (int)number;

        // SQLite integers have 64 bits: 3000000000 exceeds 2147483647, so it is logged and read as
        // -1 instead of wrapping round.
        DebugConsole.Log($"int overflow ({column} of modification): {number}", LogLevel.Error);
        return -1;
    }

    private UDModification? CreateModification(Type type)
    {
        // Strings come first because an empty text is a valid new value for them, whereas for
        // numbers it means that the value is absent.
        if (is_string)
            return UDModification.createStringUDModification(type, null, model_name, field_name, field_value);

        // Value "" with delta "-3" gives a relative change of -3. Value "abc" with delta "5" gives
        // null, as the delta is not tried once a value is present.
        var isAbsolute = field_value != "";
        var text = isAbsolute ? field_value : field_delta;
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var number))
        {
            return UDModification.createUDModification(
                type, model_name, field_name, isAbsolute ? number : null, isAbsolute ? null : number);
        }

        // Reached only when parsing failed; a record with neither value nor delta returns null
        // without a log entry here.
        if (text != "")
            DebugConsole.Log($"Failed to parse {(isAbsolute ? KEY_FIELD_VALUE : KEY_FIELD_DELTA)} {Log.Printable(text)}", LogLevel.Error);
        return null;
    }
}
