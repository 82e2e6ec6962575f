/*
 * Gives Lua scripts their functions for status, relationships, random choice and localized text,
 * and records in Lua which entries were offered or shown. EnsureSetUp calls
 * RegisterScriptFunctions once. The status and relationship functions work on two static
 * dictionaries, which the Refresh methods fill from text variables in Lua; a set changes the
 * dictionary and leaves that text as it is. Their keys come from StatusKey and RelationshipKey and
 * must match the keys in the text. Entry records take another path, through Lua code built from
 * the entry's ids.
 */
using System.Globalization;
using MoonSharp.Interpreter;

namespace Colloquy;

public static partial class DialogueLua
{
    /// <summary>The engine's copy of the Lua text variable "StatusTable".</summary>
    public static readonly Dictionary<string, string> statusTable = [];

    /// <summary>The engine's copy of the Lua text variable "RelationshipTable".</summary>
    public static readonly Dictionary<string, float> relationshipTable = [];

    /// <summary>Silently names who speaks and who listens.</summary>
    public static void SetParticipants(string actorName, string conversantName)
    {
        SetVariable("Actor", actorName, silent: true);
        SetVariable("Conversant", conversantName, silent: true);
    }

    /// <summary>Records that an entry was shown, when the engine keeps such records; missing tables are made.</summary>
    public static void MarkDialogueEntryDisplayed(DialogueEntry? entry) => SetSimStatus(entry, "WasDisplayed");

    /// <summary>Records that an entry was offered, unless it was shown already.</summary>
    public static void MarkDialogueEntryOffered(DialogueEntry? entry)
    {
        if (entry is not null && GetSimStatus(entry) != "WasDisplayed")
            SetSimStatus(entry, "WasOffered");
    }

    /// <summary>
    /// Reads and nothing more: unlike SetSimStatus, it makes no missing tables on the way.
    /// </summary>
    public static string GetSimStatus(DialogueEntry entry)
    {
        EnsureSetUp();
        return Lua.Run($"return Conversation[{entry.conversationID}].Dialog[{entry.id}].SimStatus").AsString;
    }

    /// <summary>The field in the current language when it holds something, else the plain field.</summary>
    public static Lua.Result GetLocalizedTableField(string table, string element, string field)
    {
        var localized = GetTableField(table, element, Field.LocalizedTitle(field));
        return localized.HasReturnValue && localized.AsString.Length > 0 ? localized : GetTableField(table, element, field);
    }

    public static void RefreshStatusTableFromLua()
    {
        // Cleared first, so pairs no longer in the text disappear; a variable that is missing or
        // not a text leaves the dictionary empty. Of two entries with the same key, the later
        // wins.
        statusTable.Clear();
        foreach (var (key, value) in Entries(GlobalText("StatusTable")))
            statusTable[key] = value;
    }

    public static void RefreshRelationshipTableFromLua()
    {
        relationshipTable.Clear();
        foreach (var (key, value) in Entries(GlobalText("RelationshipTable")))
        {
            // A value that is not a number is left out, so its pair later reads as 0. The
            // invariant culture keeps the meaning of "0.5" the same whatever the machine's
            // language.
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                relationshipTable[key] = number;
        }
    }

    private static string GlobalText(string name) =>
        Lua.Environment.Get(name) is { Type: DataType.String } text ? text.String : "";

    /// <summary>"key=value" entries split at ";" and the first "="; entries without one are skipped.</summary>
    private static IEnumerable<(string Key, string Value)> Entries(string text)
    {
        // Blanks are trimmed around a whole entry, not around its "=": "a,b=5; c,d = 2" gives the
        // keys "a,b" and "c,d " with the values "5" and " 2".
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var equals = entry.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0)
                yield return (entry[..equals], entry[(equals + 1)..]);
        }
    }

    static partial void RegisterScriptFunctions()
    {
        // DynValue parameters take whatever the script passes, so the key methods can check for a
        // record and warn.
        Lua.RegisterFunction("GetStatus", (Func<DynValue, DynValue, string>)GetStatus);
        Lua.RegisterFunction("SetStatus", (Action<DynValue, DynValue, string>)SetStatus);
        Lua.RegisterFunction("GetRelationship", (Func<DynValue, DynValue, string, double>)GetRelationship);
        Lua.RegisterFunction("SetRelationship", (Action<DynValue, DynValue, string, double>)SetRelationship);
        Lua.RegisterFunction("IncRelationship", (Action<DynValue, DynValue, string, double>)IncRelationship);
        Lua.RegisterFunction("DecRelationship", (Action<DynValue, DynValue, string, double>)DecRelationship);
        Lua.RegisterFunction("RandomElement", (Func<string, string>)RandomElement);
        Lua.RegisterFunction("GetLocalizedText", (Func<string, string, string, string>)GetLocalizedText);
    }

    private static void SetSimStatus(DialogueEntry? entry, string status)
    {
        if (!includeSimStatus || entry is null)
            return;

        EnsureSetUp();
        // Each "or" keeps a table that exists and makes one that does not, from the outside in, as
        // indexing a missing table would fail. The status goes between quotes unescaped, so
        // callers must pass plain words.
        Lua.Run($"Conversation[{entry.conversationID}] = Conversation[{entry.conversationID}] or {{ Dialog = {{}} }}; "
            + $"Conversation[{entry.conversationID}].Dialog = Conversation[{entry.conversationID}].Dialog or {{}}; "
            + $"Conversation[{entry.conversationID}].Dialog[{entry.id}] = Conversation[{entry.conversationID}].Dialog[{entry.id}] or {{}}; "
            + $"Conversation[{entry.conversationID}].Dialog[{entry.id}].SimStatus = \"{status}\"");
    }

    private static string GetStatus(DynValue asset1, DynValue asset2) => statusTable.GetValueOrDefault(StatusKey(asset1, asset2), "");

    private static void SetStatus(DynValue asset1, DynValue asset2, string status) => statusTable[StatusKey(asset1, asset2)] = status;

    private static double GetRelationship(DynValue actor1, DynValue actor2, string relationshipType) =>
        relationshipTable.GetValueOrDefault(RelationshipKey(actor1, actor2, relationshipType));

    /// <summary>
    /// Narrowed to float: 0.1 comes back to Lua as about 0.100000001.
    /// </summary>
    private static void SetRelationship(DynValue actor1, DynValue actor2, string relationshipType, double value) =>
        relationshipTable[RelationshipKey(actor1, actor2, relationshipType)] = (float)value;

    private static void IncRelationship(DynValue actor1, DynValue actor2, string relationshipType, double value)
    {
        var key = RelationshipKey(actor1, actor2, relationshipType);
        // An unknown pair counts from 0, and no limits apply: raised by 5 and then lowered by 2,
        // it is 3.
        relationshipTable[key] = relationshipTable.GetValueOrDefault(key) + (float)value;
    }

    private static void DecRelationship(DynValue actor1, DynValue actor2, string relationshipType, double value) =>
        IncRelationship(actor1, actor2, relationshipType, -value);

    private static string RandomElement(string list)
    {
        if (string.IsNullOrEmpty(list))
            return "";

        // Empty pieces count as elements: "a||b" has three.
        var elements = list.Split('|');
        return elements[Chance.Range(0, elements.Length)];
    }

    private static string GetLocalizedText(string table, string element, string field) =>
        GetLocalizedTableField(table, element, field).AsString;

    private static string StatusKey(DynValue asset1, DynValue asset2)
    {
        if (NameOf(asset1) is not { } name1 || NameOf(asset2) is not { } name2)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Syntax error in status function");
            // Bad arguments do not throw; calls that have them share this one key.
            return "INVALID";
        }

        return $"{StringToTableIndex(name1)},{StringToTableIndex(name2)}";
    }

    private static string RelationshipKey(DynValue actor1, DynValue actor2, string relationshipType)
    {
        if (NameOf(actor1) is not { } name1 || NameOf(actor2) is not { } name2)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Syntax error in relationship function");
            return "INVALID";
        }

        // Commas part the key and semicolons part the entries of the text, so neither may stay in
        // the type; quotes go because the type stands between apostrophes. Ann, Bob and
        // "love,hate" give Ann,Bob,'love_hate'.
        var type = relationshipType.Replace(',', '_').Replace(';', '_').Replace('"', '_').Replace('\'', '_');
        return $"{StringToTableIndex(name1)},{StringToTableIndex(name2)},'{type}'";
    }

    /// <summary>
    /// Null for a value that is not a table or has no Name, which sends the key methods to their
    /// warning.
    /// </summary>
    private static string? NameOf(DynValue record) =>
        record.Type == DataType.Table && record.Table.RawGet("Name") is { } name ? Lua.Result.TextOf(name) : null;
}
