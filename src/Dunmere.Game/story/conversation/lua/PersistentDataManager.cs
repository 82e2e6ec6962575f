using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using MoonSharp.Interpreter;

namespace Colloquy;

/// <summary>The saved conversation state: the Lua variables written out as assignments, and applied again.</summary>
/// <remarks>Quest states are not part of it; they live in the quests' user data.</remarks>
public static partial class PersistentDataManager
{
    private const int StartCapacity = 10240;
    private const int MaxCapacity = 1048576;
    private const string RepairedVariable = "hoursSinceLastSession";

    /// <summary>Kept for callers; the saved text holds the variables whatever these say.</summary>
    public static bool includeAllItemData;

    /// <inheritdoc cref="includeAllItemData"/>
    public static bool includeSimStatus;

    /// <summary>Appended to the saved text when set; nothing sets it.</summary>
    public static Func<string>? GetCustomSaveData;

    private static bool refusalLogged;

    /// <summary>Kept for callers; every option keeps the loaded databases.</summary>
    public enum DatabaseResetOptions
    {
        RevertToDefault = 0,
        KeepAllLoaded = 1,
    }

    /// <summary>One <c>Variable["name"]=value; </c> per variable, in the interpreter's order.</summary>
    public static string GetSaveData()
    {
        Record();
        DialogueLua.EnsureSetUp();
        var text = new StringBuilder(StartCapacity, MaxCapacity);
        try
        {
            AppendVariables(text);
        }
        catch (Exception exception)
        {
            DialogueDebug.Error($"{DialogueDebug.Prefix}: GetSaveData() failed to get variable data: {exception.Message}");
        }

        if (GetCustomSaveData is { } custom)
            text.Append(custom());

        var saved = text.ToString();
        DialogueDebug.Info($"{DialogueDebug.Prefix}: Saved data: {saved}");
        return saved;
    }

    /// <summary>
    /// Runs a saved text, which comes from the player's files or the game server: only a plain series of variable
    /// assignments is run, under a step limit; anything else is refused whole.
    /// </summary>
    public static void ApplySaveData(string saveData, DatabaseResetOptions databaseResetOptions = DatabaseResetOptions.KeepAllLoaded)
    {
        _ = databaseResetOptions;
        DialogueDebug.Info($"{DialogueDebug.Prefix}: Updating Lua environment with saved data.");
        var repaired = RepairExponent(saveData ?? "");
        if (!SavedAssignments().IsMatch(repaired))
        {
            if (!refusalLogged)
                Log.Warning($"{DialogueDebug.Prefix}: The saved conversation state is not a list of variables; it was not applied.");

            refusalLogged = true;
            return;
        }

        if (DialogueDebug.LogInfo)
            DialogueDebug.Info($"{DialogueDebug.Prefix}: Lua({repaired})");

        DialogueLua.EnsureSetUp();
        if (!Lua.RunLimited(repaired))
            Log.Error($"{DialogueDebug.Prefix}: The saved conversation state failed to run or ran past its step limit.");
        DialogueLua.RefreshStatusTableFromLua();
        DialogueLua.RefreshRelationshipTableFromLua();
        Apply();
    }

    public static void Record() => DialogueDebug.Info($"{DialogueDebug.Prefix}: Recording persistent data to Lua environment.");

    public static void Apply() => DialogueDebug.Info($"{DialogueDebug.Prefix}: Applying persistent data from Lua environment.");

    public static void LevelWillBeUnloaded() =>
        DialogueDebug.Info($"{DialogueDebug.Prefix}: Broadcasting that level will be unloaded.");

    /// <summary>A value as saved Lua text.</summary>
    /// <remarks>
    /// Lua numbers are doubles: a value within a millionth of a whole number keeps its digits, any other has seven decimals.
    /// Numbers use a point whatever the player's culture, since Lua reads nothing else.
    /// </remarks>
    public static string ValueText(DynValue? value)
    {
        if (value is null)
            return "nil";

        switch (value.Type)
        {
            case DataType.Nil or DataType.Void:
                return "nil";
            case DataType.String:
                return $"\"{DialogueLua.DoubleQuotesToSingle(value.String)}\"";
            case DataType.Boolean:
                return value.Boolean ? "true" : "false";
            case DataType.Number:
                var whole = Math.Round(value.Number, MidpointRounding.ToEven);
                return Math.Abs(value.Number - whole) < 1e-6 && Math.Abs(whole) < 1e15
                    ? whole.ToString("0", CultureInfo.InvariantCulture)
                    : value.Number.ToString("f7", CultureInfo.InvariantCulture);
            default:
                return value.ToPrintString();
        }
    }

    private static void AppendVariables(StringBuilder text)
    {
        if (Lua.Run("return Variable").luaValue is not { Type: DataType.Table } variables)
        {
            DialogueDebug.Error($"{DialogueDebug.Prefix}: Persistent Data Manager couldn't access Lua Variable[] table");
            return;
        }

        foreach (var pair in variables.Table.Pairs)
        {
            var key = Lua.Result.TextOf(pair.Key);
            text.Append("Variable[\"").Append(DialogueLua.StringToTableIndex(key)).Append("\"]=")
                .Append(ValueText(pair.Value)).Append("; ");
        }
    }

    /// <summary>A number in exponent form for one variable is rewritten with two decimals.</summary>
    private static string RepairExponent(string saveData)
    {
        var start = saveData.IndexOf(RepairedVariable, StringComparison.Ordinal);
        if (start < 0)
            return saveData;

        var equals = saveData.IndexOf('=', start + 1);
        if (equals < 0)
            return saveData;

        var end = saveData.IndexOf(';', equals);
        var value = end < 0 ? saveData[(equals + 1)..] : saveData[(equals + 1)..end];
        if (!value.Contains('E', StringComparison.OrdinalIgnoreCase)
            || !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            return saveData;
        }

        return string.Concat(saveData.AsSpan(0, equals + 1), number.ToString("f2", CultureInfo.InvariantCulture),
            end < 0 ? "" : saveData[end..]);
    }

    [GeneratedRegex("""^\s*(Variable\["(?:[^"\\\r\n]|\\.)*"\]\s*=\s*(?:"(?:[^"\\\r\n]|\\.)*"|-?\d+(?:\.\d+)?(?:[eE][-+]?\d+)?|true|false|nil)\s*;\s*)*$""")]
    private static partial Regex SavedAssignments();
}
