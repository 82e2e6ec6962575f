using System.Globalization;
using MoonSharp.Interpreter;

namespace Colloquy;

/// <summary>
/// The story's state in Lua: tables of actors, items (quests among them), locations, conversations and variables, read and
/// written by name.
/// </summary>
public static partial class DialogueLua
{
    /// <summary>Whether conversations record in Lua which entries were offered and shown.</summary>
    public static bool includeSimStatus = true;

    private const string CreateTables =
        "Actor = {}; Item = {}; Quest = Item; Location = {}; Conversation = {}; Variable = {}; Variable[\"Alert\"] = \"\"";

    private static bool isSetUp;

    /// <summary>Raised after each write of a variable that was not silent, with the name as passed and the value.</summary>
    public static event Action<string, object?>? OnVariableValueChanged;

    /// <summary>Drops every table and makes them anew, empty.</summary>
    public static void InitializeDialogueVariables()
    {
        EnsureSetUp();
        Lua.Run(CreateTables, DialogueDebug.LogInfo);
    }

    /// <summary>
    /// The key of a name in a table: quotes and blanks and hyphens become underscores; "my var-x" is "my_var_x".
    /// </summary>
    public static string StringToTableIndex(string? s) => string.IsNullOrEmpty(s)
        ? ""
        : DoubleQuotesToSingle(s.Replace('"', '_')).Replace(' ', '_').Replace('-', '_');

    /// <summary>
    /// Escapes a text for a Lua string between double quotes: backslashes doubled, quotes and line feeds escaped, carriage
    /// returns dropped.
    /// </summary>
    /// <remarks>
    /// Backslashes are doubled first: otherwise a text ending in one breaks the saved state, and a crafted one runs as code.
    /// </remarks>
    public static string DoubleQuotesToSingle(string? s) => string.IsNullOrEmpty(s)
        ? ""
        : s.Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("\"", "\\\"", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal)
            .Replace("\r", "", StringComparison.Ordinal);

    public static string SpacesToUnderscores(string? s) => s?.Replace(' ', '_') ?? "";

    /// <summary>An absent variable reads as the empty text.</summary>
    public static Lua.Result GetVariable(string variableName)
    {
        EnsureSetUp();
        if (Lua.Environment.Get("Variable") is not { Type: DataType.Table } variables)
            return Lua.NoResult;

        return new Lua.Result(variables.Table.RawGet(StringToTableIndex(variableName)));
    }

    public static void SetVariable(string variableName, object? value, bool silent = false)
    {
        EnsureSetUp();
        Lua.WasInvoked = true;
        if (Lua.Environment.Get("Variable") is not { Type: DataType.Table } variables)
            return;

        variables.Table[StringToTableIndex(variableName)] = ToLuaValue(value);
        if (!silent)
            OnVariableValueChanged?.Invoke(variableName, value);
    }

    public static bool DoesVariableExist(string variableName) =>
        Lua.Environment.Get("Variable") is { Type: DataType.Table } variables
        && variables.Table.RawGet(StringToTableIndex(variableName)) is { } value
        && !value.IsNil();

    /// <summary>The value at <c>table[element][field]</c>; none when any step is missing or the value is nil.</summary>
    public static Lua.Result GetTableField(string table, string element, string field)
    {
        EnsureSetUp();
        if (Lua.Environment.Get(table) is not { Type: DataType.Table } tableValue
            || tableValue.Table.RawGet(StringToTableIndex(element)) is not { Type: DataType.Table } elementValue
            || elementValue.Table.RawGet(StringToTableIndex(field)) is not { } value
            || value.IsNil())
        {
            return Lua.NoResult;
        }

        return new Lua.Result(value);
    }

    /// <exception cref="NullReferenceException">The table is not there, or the element cannot be made.</exception>
    public static void SetTableField(string table, string element, string field, object? value)
    {
        EnsureSetUp();
        Lua.WasInvoked = true;
        if (Lua.Environment.Get(table) is not { Type: DataType.Table } tableValue)
            throw new NullReferenceException("Table not found in Lua environment: " + table);

        var index = StringToTableIndex(element);
        if (tableValue.Table.RawGet(index) is not { Type: DataType.Table })
            Lua.Run($"{table}[\"{index}\"] = {{}}", DialogueDebug.LogInfo);

        if (tableValue.Table.RawGet(index) is not { Type: DataType.Table } elementValue)
            throw new NullReferenceException("Unable to find or add element: " + element);

        elementValue.Table[StringToTableIndex(field)] = ToLuaValue(value);
    }

    public static Lua.Result GetActorField(string actor, string field) => GetTableField("Actor", actor, field);

    public static void SetActorField(string actor, string field, object? value) => SetTableField("Actor", actor, field, value);

    public static Lua.Result GetItemField(string item, string field) => GetTableField("Item", item, field);

    public static void SetItemField(string item, string field, object? value) => SetTableField("Item", item, field, value);

    public static Lua.Result GetQuestField(string quest, string field) => GetTableField("Item", quest, field);

    public static void SetQuestField(string quest, string field, object? value) => SetTableField("Item", quest, field, value);

    public static Lua.Result GetLocationField(string location, string field) => GetTableField("Location", location, field);

    public static void SetLocationField(string location, string field, object? value) =>
        SetTableField("Location", location, field, value);

    /// <summary>A value from the host as a Lua value: numbers become numbers, null becomes nil.</summary>
    public static DynValue ToLuaValue(object? value) => value switch
    {
        null => DynValue.Nil,
        DynValue lua => lua,
        bool truth => DynValue.NewBoolean(truth),
        int number => DynValue.NewNumber(number),
        float number => DynValue.NewNumber(number),
        double number => DynValue.NewNumber(number),
        string text => DynValue.NewString(text),
        _ => DynValue.NewString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    /// <summary>The first use in a game registers the script functions and makes the empty tables.</summary>
    internal static void EnsureSetUp()
    {
        if (isSetUp)
            return;

        isSetUp = true;
        RegisterScriptFunctions();
        Lua.Run(CreateTables, DialogueDebug.LogInfo);
    }

    static partial void RegisterScriptFunctions();
}
