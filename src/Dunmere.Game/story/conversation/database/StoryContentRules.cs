/*
 * Walks each dialogue database and quest model of the content and reports broken rules through
 * content.Error, going on after a finding so that one build shows them together. Check is the way
 * in: it settles the ids first, gathers the entries of the whole story, since a link may cross
 * databases, and then goes through records, conversations, quest conditions and days. Lua is only
 * compiled here, not run: the private helpers share one compiler and turn a syntax error into the
 * text of the report.
 */
using System.Text.RegularExpressions;
using MoonSharp.Interpreter;

namespace Colloquy;

/// <summary>
/// What the asset builder checks in the story: conversation ids unique over all databases, every first entry numbered 0,
/// every link leading somewhere, field titles that Lua can take, Lua that compiles, and one day for each quest's location.
/// </summary>
public sealed partial class StoryContentRules : ContentRules
{
    /// <summary>
    /// These words fit the pattern of LuaName and still cannot serve as names, so they need a test
    /// of their own. The lookup minds case: "end" is refused, "End" passes.
    /// </summary>
    private static readonly HashSet<string> Keywords =
    [
        "and", "break", "do", "else", "elseif", "end", "false", "for", "function", "goto", "if", "in", "local", "nil", "not",
        "or", "repeat", "return", "then", "true", "until", "while",
    ];

    /// <summary>
    /// One script serves all checks. LoadString compiles a chunk without running it, so the checked
    /// code sets no globals that a later check could see.
    /// </summary>
    private readonly Script compiler = new(CoreModules.Preset_HardSandbox);

    public override void Check(IContentView content)
    {
        var databases = content.Assets<DialogueDatabase>();
        CheckConversationIds(content, databases);
        // Built before the loop below, because a link may lead into a database that comes later in
        // the list.
        var entries = databases.SelectMany(database => database.conversations)
            .SelectMany(conversation => conversation.dialogueEntries.Select(entry => (conversation.id, entry.id)))
            .ToHashSet();
        foreach (var database in databases)
        {
            CompilesOrReport(content, database, database.globalUserScript, "The global user script");
            foreach (var record in Records(database))
                CheckRecord(content, record);

            foreach (var conversation in database.conversations)
                CheckConversation(content, conversation, entries);
        }

        foreach (var models in content.Assets<ModelsCollection>())
        {
            foreach (var quest in models.questModels)
            {
                // A condition is an expression, which alone is no Lua chunk; "return " makes it
                // one, as in "return x == 1".
                foreach (var condition in quest.questCondition.luaConditions)
                    CompilesOrReport(content, quest, "return " + condition, $"The condition of {quest.Name}");
            }
        }

        CheckDays(content, databases);
    }

    private static IEnumerable<Asset> Records(DialogueDatabase database) =>
        [.. database.actors, .. database.items, .. database.locations, .. database.conversations];

    private static void CheckConversationIds(IContentView content, IReadOnlyList<DialogueDatabase> databases)
    {
        Dictionary<int, string> seen = [];
        foreach (var database in databases)
        {
            foreach (var conversation in database.conversations)
            {
                // TryAdd keeps the first owner of an id, so each later conversation with that id
                // is reported against the first database, even when both sit in the same one.
                if (!seen.TryAdd(conversation.id, database.Name))
                {
                    content.Error(conversation, $"The conversation id {conversation.id} of '{conversation.Title}' is taken in "
                        + $"{seen[conversation.id]}: every conversation of the story needs its own.");
                }
            }
        }
    }

    private void CheckRecord(IContentView content, Asset record)
    {
        var titled = true;
        foreach (var field in record.fields)
        {
            // The title is tested in the form that StringToTableIndex gives it, not as typed. An
            // empty title skips this test and goes on to the value test.
            var index = DialogueLua.StringToTableIndex(field.title);
            if (field.title.Length > 0 && (!LuaName().IsMatch(index) || Keywords.Contains(index)))
            {
                content.Error(field, $"The field title '{field.title}' is no name that Lua can take.");
                titled = false;
            }
            else if (field.type is FieldType.Number or FieldType.Actor or FieldType.Item or FieldType.Location
                && field.value.Length > 0 && !Compiles($"return {field.value}"))
            {
                // Reached when "return " and the value do not compile, as with "12 +". An empty
                // value is let through.
                content.Error(field, $"The field '{field.title}' holds '{field.value}', which is no number.");
                titled = false;
            }
        }

        // Compiled as a whole only when each field passed; a bad title or value would fail here
        // again and be reported twice.
        if (titled)
            CompilesOrReport(content, record, DialogueLua.RecordAsLua("Record", record.fields), $"The fields of {record.Name}");
    }

    private void CheckConversation(IContentView content, Conversation conversation, HashSet<(int, int)> entries)
    {
        if (conversation.GetFirstDialogueEntry() is { id: not 0 } first)
            content.Error(first, $"The first entry of '{conversation.Title}' needs the id 0.");

        foreach (var entry in conversation.dialogueEntries)
        {
            CompilesOrReport(content, entry, entry.userScript, "The script of this entry");
            // Blank text is ruled out here because the "return " in front would hide it from the
            // same test in CompilesOrReport.
            if (!string.IsNullOrWhiteSpace(entry.conditionsString))
                CompilesOrReport(content, entry, "return " + entry.conditionsString, "The condition of this entry");

            // notEnoughGoldLink may be null, hence the null test inside the loop.
            foreach (var link in entry.outgoingLinks.Append(entry.notEnoughGoldLink))
            {
                if (link is not null && !entries.Contains((link.destinationConversationID, link.destinationDialogueID)))
                {
                    content.Error(link, $"This link leads to entry {link.destinationDialogueID} of conversation "
                        + $"{link.destinationConversationID}, which does not exist.");
                }
            }
        }
    }

    private static void CheckDays(IContentView content, IReadOnlyList<DialogueDatabase> databases)
    {
        // Grouping lets an id occur in several databases, where the first name wins; a plain
        // ToDictionary would throw on the second.
        var locations = databases.SelectMany(database => database.locations).GroupBy(location => location.id)
            .ToDictionary(group => group.Key, group => group.First().Name);
        foreach (var controller in content.Components<DialogueDatabaseController>())
        {
            var days = controller.DaysPaths.Select(day => DialogueDatabaseController.RemoveExtension(day.fullPath)).ToList();
            foreach (var quest in databases.SelectMany(database => database.items))
            {
                // The quest's own Location wins and the field is read only when it is 0: Location
                // 0 with a field of 7 gives 7. Zero or less after both means no location to check.
                var location = quest.Location != 0 ? quest.Location : quest.LookupInt(QuestModel.QUEST_LOCATION_FIELD_KEY);
                if (location <= 0)
                    continue;

                var name = locations.GetValueOrDefault(location);
                // The location's name must equal the day's full path without its extension. A
                // count of 0 means that the day is not listed, 2 that it is listed twice.
                var count = days.Count(day => day == name);
                if (count != 1)
                {
                    content.Error(quest, $"The location {location} of quest '{quest.Name}' has {count} days in the dialogue "
                        + "database controller's list; it needs exactly one.");
                }
            }
        }
    }

    private void CompilesOrReport(IContentView content, object place, string? code, string what)
    {
        if (!string.IsNullOrWhiteSpace(code) && !Compiles(code, out var message))
            content.Error(place, $"{what} is no Lua: {message}");
    }

    private bool Compiles(string code) => Compiles(code, out _);

    /// <summary>
    /// Only syntax errors become a message; any other exception ends the whole check.
    /// </summary>
    private bool Compiles(string code, out string message)
    {
        try
        {
            compiler.LoadString(code);
            message = "";
            return true;
        }
        catch (SyntaxErrorException error)
        {
            message = error.DecoratedMessage ?? error.Message;
            return false;
        }
    }

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex LuaName();
}
