/*
 * Reads and writes quest data in the Lua Item table, where each quest is one entry keyed by its
 * converted title and its texts, entries and flags are plain fields. Most getters and setters go
 * through DialogueLua field access, while adding, deleting and listing quests run Lua text
 * directly. Display texts pass through one localized lookup, and states are stored as strings,
 * converted on the way in and out. State watches are registered with DialogueManager and also kept
 * in a static list shared by the whole class, because removing a watch needs the very item that
 * was registered.
 */
namespace Colloquy;

/// <summary>A quest's fields in Lua: titles, descriptions, entries, tracking, and watches on its state.</summary>
public static partial class QuestLog
{
    private static readonly List<QuestWatchItem> questWatchList = [];

    /// <summary>Called with the title of a watched quest whose state changed.</summary>
    public delegate void QuestChangedDelegate(string title);

    public static QuestController? QuestController => D.I<QuestController>();

    /// <summary>The titles of the quests in Lua whose state there lies in the mask.</summary>
    public static string[] GetAllQuestsFromDB(QuestState flags, bool sortByName)
    {
        // Lists from the Lua table rather than the quest log's own states, so the result depends
        // on a database having been loaded into Lua.
        var items = Lua.Run("return Item");
        if (!items.IsTable)
        {
            if (DialogueDebug.LogWarnings)
            {
                Log.Warning(string.Format(
                    "{0}: Quest Log couldn't access Lua Item[] table. Has the Dialogue Manager loaded a database yet?", DialogueDebug.Prefix));
            }

            return [];
        }

        var titles = new List<string>();
        foreach (var fields in items.AsTable.Values)
        {
            // The Item table also holds records flagged as plain items; these are skipped, and a
            // record without the flag counts as a quest.
            if (fields.ContainsKey("Is_Item") && fields["Is_Item"] is "true" or "True")
                continue;

            // Keeps a quest when its state has no bit outside the mask. With a mask of Active and
            // Success, an Active quest passes, while Failure leaves a bit over and is dropped.
            if ((StringToState(fields["State"]) & ~flags) == 0)
                titles.Add(fields["Name"]);
        }

        if (sortByName)
            titles.Sort(StringComparer.Ordinal);

        return [.. titles];
    }

    public static string? GetQuestTitle(string title) => Localized(title, "Name");

    /// <summary>
    /// The current state picks the field, so the text can change as the quest succeeds or fails.
    /// </summary>
    public static string? GetQuestDescription(string title) => GetQuestDescription(title, GetQuestState(title));

    /// <summary>Null when the description is empty.</summary>
    public static string? GetQuestDescription(string title, QuestState state) =>
        Localized(title, DescriptionField(state)) is { Length: > 0 } text && text != "nil" ? text : null;

    /// <summary>
    /// Success and Failure write fields of their own; any other state writes the shared
    /// Description, replacing the text shown for all those states.
    /// </summary>
    public static void SetQuestDescription(string title, QuestState state, string description) =>
        DialogueLua.SetQuestField(title, DescriptionField(state), description);

    public static string? GetQuestAbandonSequence(string title) => Localized(title, "Abandon Sequence");

    public static void SetQuestAbandonSequence(string title, string sequence) =>
        DialogueLua.SetQuestField(title, "Abandon Sequence", sequence);

    public static int GetQuestEntryCount(string title) => DialogueLua.GetQuestField(title, "Entry_Count").AsInt;

    /// <summary>
    /// Entries are numbered from 1 and appended. With a count of 2, the count becomes 3 and the
    /// fields Entry_3 and Entry_3_State are written, the latter as unassigned.
    /// </summary>
    public static void AddQuestEntry(string title, string description)
    {
        var entryNumber = GetQuestEntryCount(title) + 1;
        DialogueLua.SetQuestField(title, "Entry_Count", entryNumber);
        DialogueLua.SetQuestField(title, EntryField(entryNumber), description);
        DialogueLua.SetQuestField(title, EntryStateField(entryNumber), "unassigned");
    }

    public static string? GetQuestEntry(string title, int entryNumber) => Localized(title, EntryField(entryNumber));

    /// <summary>
    /// Leaves Entry_Count alone, so writing past the last entry does not make the count include it.
    /// </summary>
    public static void SetQuestEntry(string title, int entryNumber, string description) =>
        DialogueLua.SetQuestField(title, EntryField(entryNumber), description);

    public static QuestState GetQuestEntryState(string title, int entryNumber) =>
        StringToState(DialogueLua.GetQuestField(title, EntryStateField(entryNumber)).AsString);

    public static void SetQuestEntryState(string title, int entryNumber, QuestState state) =>
        DialogueLua.SetQuestField(title, EntryStateField(entryNumber), StateToString(state));

    public static bool IsQuestTrackingAvailable(string title) => DialogueLua.GetQuestField(title, "Trackable").AsBool;

    /// <summary>
    /// Needs both flags: a quest with Track set but not Trackable reports false.
    /// </summary>
    public static bool IsQuestTrackingEnabled(string title) =>
        IsQuestTrackingAvailable(title) && DialogueLua.GetQuestField(title, "Track").AsBool;

    public static void SetQuestTracking(string title, bool value) => DialogueLua.SetQuestField(title, "Track", value);

    public static bool IsQuestAbandonable(string title) => DialogueLua.GetQuestField(title, "Abandonable").AsBool;

    public static void AddQuest(string title, string description) => AddQuest(title, description, QuestState.Unassigned);

    /// <summary>Writes the quest into Lua as given; the quest log's own states are left as they are.</summary>
    public static void AddQuest(string title, string description, QuestState state)
    {
        if (string.IsNullOrEmpty(title))
            return;

        // The assignment replaces the whole table of an existing quest, so its earlier fields,
        // such as entries and tracking, are gone. Double quotes in the texts become single ones
        // because they would otherwise end the Lua string literal early; doubled braces yield
        // single ones after formatting.
        Lua.Run(string.Format(
            "Item[\"{0}\"] = {{ Name = \"{1}\", Description = \"{2}\", State = \"{3}\" }}",
            DialogueLua.StringToTableIndex(title),
            DialogueLua.DoubleQuotesToSingle(title),
            DialogueLua.DoubleQuotesToSingle(description),
            StateToString(state)));
    }

    public static void AddQuest(string title, string description, string successDescription, string failureDescription, QuestState state)
    {
        if (string.IsNullOrEmpty(title))
            return;

        Lua.Run(string.Format(
            "Item[\"{0}\"] = {{ Name = \"{1}\", Description = \"{2}\", Success_Description = \"{3}\", Failure_Description = \"{4}\", State = \"{5}\" }}",
            DialogueLua.StringToTableIndex(title),
            DialogueLua.DoubleQuotesToSingle(title),
            DialogueLua.DoubleQuotesToSingle(description),
            DialogueLua.DoubleQuotesToSingle(successDescription),
            DialogueLua.DoubleQuotesToSingle(failureDescription),
            StateToString(state)));
    }

    public static void DeleteQuest(string title)
    {
        // Assigning nil removes the key from the Lua table. Watches on the quest stay registered
        // until they are removed separately.
        if (!string.IsNullOrEmpty(title))
            Lua.Run(string.Format("Item[\"{0}\"] = nil", DialogueLua.StringToTableIndex(title)));
    }

    public static void AddQuestStateObserver(string title, LuaWatchFrequency frequency, QuestChangedDelegate handler) =>
        Watch(new QuestWatchItem(title, 0, frequency, handler));

    public static void AddQuestStateObserver(string title, int entryNumber, LuaWatchFrequency frequency, QuestChangedDelegate handler) =>
        Watch(new QuestWatchItem(title, entryNumber, frequency, handler));

    /// <summary>
    /// The entry number is not compared, so watches on the quest's entries go too when title,
    /// frequency and handler match.
    /// </summary>
    public static void RemoveQuestStateObserver(string title, LuaWatchFrequency frequency, QuestChangedDelegate? handler) =>
        Unwatch(item => item.title == title && item.frequency == frequency && item.questChangedHandler == handler);

    public static void RemoveQuestStateObserver(string title, int entryNumber, LuaWatchFrequency frequency, QuestChangedDelegate? handler) =>
        Unwatch(item => item.title == title && item.entryNumber == entryNumber && item.frequency == frequency
            && item.questChangedHandler == handler);

    public static void RemoveAllQuestStateObservers() => Unwatch(_ => true);

    /// <summary>
    /// Null when the lookup returns no value, which lets callers tell a missing field from an empty
    /// text.
    /// </summary>
    private static string? Localized(string title, string field) =>
        DialogueLua.GetLocalizedTableField("Item", title, field) is { HasReturnValue: true } value ? value.AsString : null;

    private static string DescriptionField(QuestState state) => state switch
    {
        QuestState.Failure => "Failure_Description",
        QuestState.Success => "Success_Description",
        _ => "Description",
    };

    private static string EntryField(int entryNumber) => string.Format("Entry_{0}", entryNumber);

    private static string EntryStateField(int entryNumber) => string.Format("Entry_{0}_State", entryNumber);

    private static void Watch(QuestWatchItem item)
    {
        DialogueManager.AddLuaObserver(item.luaExpression, item.frequency, item.OnLuaChanged);
        questWatchList.Add(item);
    }

    /// <summary>
    /// Observers are detached first, while the list still holds the items whose callbacks were
    /// registered; clearing the list first would leave nothing to detach them by.
    /// </summary>
    private static void Unwatch(Predicate<QuestWatchItem> matches)
    {
        foreach (var item in questWatchList.FindAll(matches))
            DialogueManager.RemoveLuaObserver(item.luaExpression, item.frequency, item.OnLuaChanged);

        questWatchList.RemoveAll(matches);
    }

    /// <summary>A watch on the state of a quest, or of one of its entries (entry number 0 for the quest itself).</summary>
    public sealed class QuestWatchItem
    {
        public readonly string title;
        public readonly int entryNumber;
        public readonly LuaWatchFrequency frequency;
        /// <summary>
        /// The text DialogueManager watches; it must be the same on adding and removing, so it is
        /// built once. Entry 2 gives a read of Entry_2_State, entry 0 one of State.
        /// </summary>
        public readonly string luaExpression;
        public readonly QuestChangedDelegate? questChangedHandler;

        public QuestWatchItem(string title, int entryNumber, LuaWatchFrequency frequency, QuestChangedDelegate? handler)
        {
            this.title = title;
            this.entryNumber = entryNumber;
            this.frequency = frequency;
            questChangedHandler = handler;
            var index = DialogueLua.StringToTableIndex(title);
            luaExpression = entryNumber == 0
                ? string.Format("return Item[\"{0}\"].State", index)
                : string.Format("return Item[\"{0}\"].Entry_{1}_State", index, entryNumber);
        }

        /// <summary>
        /// Passes only the quest's title, even for an entry watch, so the handler must look up the
        /// new state itself.
        /// </summary>
        public void OnLuaChanged(LuaWatchItem item, Lua.Result value) => questChangedHandler?.Invoke(title);
    }
}
