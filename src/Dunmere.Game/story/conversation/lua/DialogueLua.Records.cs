/*
 * Turns the records of a dialogue database into Lua assignments and runs them, so that scripts
 * find them in the story tables. AddDialogueVariables goes through the kinds in turn and skips
 * records that a loaded database already holds. RecordAsLua builds the code for one entry and
 * ValueAsLua the text of each value; variables are written as single values instead of tables. An
 * assignment replaces the whole entry, so values changed since under the same key are lost when it
 * is written again.
 */
using System.Text;

namespace Colloquy;

public static partial class DialogueLua
{
    /// <summary>
    /// Writes the database's actors, items, locations, variables and conversations that none of the loaded databases holds,
    /// then runs its global user script.
    /// </summary>
    public static void AddDialogueVariables(DialogueDatabase? database, List<DialogueDatabase>? loadedDatabases = null)
    {
        if (database is null)
            return;

        EnsureSetUp();
        foreach (var actor in database.actors)
        {
            if (!DialogueDatabase.Contains(loadedDatabases, actor))
                SetFields($"Actor[\"{StringToTableIndex(actor.Name)}\"]", actor.fields);
        }

        // Quests share the Item table; the name Quest in Lua refers to that same table.
        AddQuestRecords(database.items, loadedDatabases);
        foreach (var location in database.locations)
        {
            if (!DialogueDatabase.Contains(loadedDatabases, location))
                SetFields($"Location[\"{StringToTableIndex(location.Name)}\"]", location.fields);
        }

        foreach (var variable in database.variables)
        {
            if (!DialogueDatabase.Contains(loadedDatabases, variable))
                AddVariable(variable);
        }

        AddConversations(database.conversations, loadedDatabases);
        // Run last, so the script can read and change the records written above.
        if (!string.IsNullOrEmpty(database.globalUserScript))
            Lua.Run(database.globalUserScript, DialogueDebug.LogInfo);
    }

    /// <summary>Writes quest records as entries of the item table.</summary>
    public static void AddQuestRecords(IEnumerable<Quest> quests, List<DialogueDatabase>? loadedDatabases = null)
    {
        EnsureSetUp();
        foreach (var quest in quests)
        {
            if (!DialogueDatabase.Contains(loadedDatabases, quest))
                SetFields($"Item[\"{StringToTableIndex(quest.Name)}\"]", quest.fields);
        }
    }

    /// <summary>Writes conversations as entries of the conversation table, keyed by id.</summary>
    public static void AddConversations(IEnumerable<Conversation> conversations, List<DialogueDatabase>? loadedDatabases = null)
    {
        EnsureSetUp();
        foreach (var conversation in conversations)
        {
            if (DialogueDatabase.Contains(loadedDatabases, conversation))
                continue;

            // AddSimStatus writes into this Dialog table, so it must be made first.
            SetFields($"Conversation[{conversation.id}]", conversation.fields, "Dialog = {}");
            if (includeSimStatus)
                AddSimStatus(conversation);
        }
    }

    /// <summary>The Lua text of a field's value, by its type.</summary>
    public static string ValueAsLua(Field field) => field.type switch
    {
        FieldType.Number or FieldType.Actor or FieldType.Item or FieldType.Location =>
            string.IsNullOrEmpty(field.value) ? "0" : field.value,
        FieldType.Boolean => string.IsNullOrEmpty(field.value) ? "false" : field.value.ToLowerInvariant(),
        _ => $"\"{DoubleQuotesToSingle(field.value)}\"",
    };

    /// <summary>The Lua text that writes a record's fields as the entry <paramref name="record"/>.</summary>
    public static string RecordAsLua(string record, List<Field> fields, string extraField = "")
    {
        // A Number field Age of 30 on Actor["Ann"] gives Actor["Ann"] = { Status = "", Age = 30,
        // }; Lua accepts the last comma. The opening part gives a record without a Status field an
        // empty one.
        var code = new StringBuilder(record).Append(" = { Status = \"\", ");
        foreach (var field in fields)
        {
            // Without a title the text would be " = value", which is not valid in a Lua table.
            if (!string.IsNullOrEmpty(field.title))
                code.Append(StringToTableIndex(field.title)).Append(" = ").Append(ValueAsLua(field)).Append(", ");
        }

        return code.Append(extraField).Append('}').ToString();
    }

    private static void SetFields(string record, List<Field> fields, string extraField = "") =>
        Lua.Run(RecordAsLua(record, fields, extraField), DialogueDebug.LogInfo);

    private static void AddVariable(Variable variable)
    {
        // A variable with no initial value field starts as the empty text, while an empty Number
        // field starts as 0. Written straight into the table, it raises no OnVariableValueChanged.
        var initial = Field.Lookup(variable.fields, Variable.InitialValueTitle) ?? new Field("", "", FieldType.Text);
        Lua.Run($"Variable[\"{StringToTableIndex(variable.Name)}\"] = {ValueAsLua(initial)}", DialogueDebug.LogInfo);
    }

    private static void AddSimStatus(Conversation conversation)
    {
        var code = new StringBuilder();
        // The entries go into one piece of code; a statement that fails ends it, and the entries
        // after it get no status.
        foreach (var entry in conversation.dialogueEntries)
            code.Append($"Conversation[{conversation.id}].Dialog[{entry.id}] = {{ SimStatus = \"Untouched\" }}; ");

        try
        {
            Lua.Run(code.ToString(), DialogueDebug.LogInfo, allowExceptions: true);
        }
        catch (MoonSharp.Interpreter.InterpreterException)
        {
            // Logged and not thrown on, so the remaining conversations are still written.
            DialogueDebug.Error($"{DialogueDebug.Prefix}: LuaExceptions above indicate a dialogue database inconsistency. "
                + "Is an invalid conversation ID recorded in a dialogue entry?");
        }
    }
}
