/*
 * Checks the data side of a dialogue database: merging two of them, looking records up, removing
 * quests, sorting links, and reading an entry's texts from its fields. Database and Conversation
 * build small two-entry conversations for these tests. They are internal because DialogueLuaTests
 * builds its data with them too, so a change to their shape reaches that class as well. Database
 * adds no actors, so a test that needs one adds it.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

public sealed class DialogueDatabaseTests
{
    [Fact]
    public void A_clashing_conversation_is_renumbered_with_its_links_and_found_by_its_new_id()
    {
        using var game = TestGame.Empty();
        // Ids 1 and 2 are taken here, and Boat arrives with id 1. The clash gives it the highest
        // known id plus one, 2 + 1 = 3.
        var master = Database(Conversation(1, "Greeting"), Conversation(2, "Farewell"));
        var day = Database(Conversation(1, "Boat"));

        master.Add(day);

        var boat = master.GetConversation("Boat")!;
        Assert.Equal(3, boat.id);
        Assert.Equal(3, master.maxKnownConversationId);
        // The link was built as 1 to 1, so both of its ends have to follow the conversation to 3,
        // or it would lead into Greeting.
        Assert.All(boat.dialogueEntries.SelectMany(entry => entry.outgoingLinks), link =>
            Assert.Equal((3, 3), (link.originConversationID, link.destinationConversationID)));
        // The entry's own conversationID keeps the old number 1. Take the current id from the
        // conversation or its links, not from here.
        Assert.Equal(1, boat.dialogueEntries[0].conversationID);
        Assert.Same(boat, master.GetConversation(3));
        Assert.Equal("Greeting", master.GetConversation(1)!.Title);
    }

    [Fact]
    public void Merging_skips_records_it_has_and_joins_scripts()
    {
        using var game = TestGame.Empty();
        var master = Database(Conversation(1, "Greeting"));
        master.actors.Add(new Actor { id = 1, Name = "Maud" });
        master.globalUserScript = "a = 1";
        // This Greeting has id 5 instead of 1, so it is the title that marks it as already
        // present.
        var other = Database(Conversation(5, "Greeting"));
        // Maud is skipped by name although her id differs, and Tom is new, so he is appended after
        // her.
        other.actors.AddRange([new Actor { id = 9, Name = "Maud" }, new Actor { id = 2, Name = "Tom" }]);
        other.globalUserScript = "b = 2";

        master.Add(other);

        Assert.Equal(["Maud", "Tom"], master.actors.ConvertAll(actor => actor.Name));
        Assert.Single(master.conversations);
        Assert.Equal("a = 1; b = 2", master.globalUserScript);
    }

    [Fact]
    public void Lookups_find_the_first_match_and_none_otherwise()
    {
        using var game = TestGame.Empty();
        var database = Database(Conversation(1, "Greeting"));
        // The player is recognised by the text field IsPlayer, and playerID is the id of that
        // actor.
        database.actors.Add(new Actor { id = 4, Name = "Hero", fields = [new("IsPlayer", "True", FieldType.Boolean)] });

        Assert.Equal(4, database.playerID);
        Assert.Equal(CharacterType.PC, database.GetCharacterType(4));
        // No actor has id 5, and an unknown id counts as an NPC.
        Assert.Equal(CharacterType.NPC, database.GetCharacterType(5));
        Assert.Null(database.GetConversation(-1));
        // Link takes origin conversation, origin entry, destination conversation, destination
        // entry. The text is that of the destination, entry 1, and a destination of 99 gives null.
        Assert.Equal("Next", database.GetLinkText(new Link(1, 0, 1, 1)));
        Assert.Null(database.GetDialogueEntry(new Link(1, 0, 1, 99)));
        // The first entry is the one with isRoot set, id 1, although id 0 stands ahead of it in
        // the list.
        Assert.Equal(1, database.conversations[0].GetFirstDialogueEntry()!.id);
    }

    [Fact]
    public void Removing_by_an_empty_set_keeps_the_very_list()
    {
        var database = new DialogueDatabase();
        // Keeping the reference lets the test tell an untouched list from an equal copy.
        var before = database.items;

        database.RemoveQuests([]);
        Assert.Same(before, database.items);

        // Quests live in the items list, next to any other items, and are removed by name.
        database.items.Add(new Quest { Name = "Boat" });
        database.RemoveQuests(["Boat"]);
        Assert.Empty(database.items);
    }

    [Fact]
    public void Outgoing_links_are_sorted_highest_priority_first_and_stably()
    {
        var conversation = Conversation(1, "Choices");
        // The order Low, High, Low must become 2, 1, 3. An unstable sort could swap 1 and 3, which
        // share a priority.
        conversation.dialogueEntries[0].outgoingLinks =
        [
            new(1, 0, 1, 1) { priority = ConditionPriority.Low },
            new(1, 0, 1, 2) { priority = ConditionPriority.High },
            new(1, 0, 1, 3) { priority = ConditionPriority.Low },
        ];

        LinkTools.SortOutgoingLinks(null, conversation);

        Assert.Equal([2, 1, 3], conversation.dialogueEntries[0].outgoingLinks.ConvertAll(link => link.destinationDialogueID));
    }

    [Fact]
    public void An_entry_reads_its_texts_from_its_fields()
    {
        using var game = TestGame.Empty();
        // There is no Answer field, so the button falls back to Text, and the missing text speed
        // reads as 1. The actor id is parsed from the text 4.
        var entry = new DialogueEntry
        {
            fields = [new("Text", "Hello", FieldType.Text), new("Sequence", "Delay(1)", FieldType.Text), new("Actor", "4", FieldType.Actor)],
        };

        Assert.Equal(("Hello", "Hello", "Delay(1)", 4, 1f), (entry.SubtitleText, entry.ResponseButtonText, entry.ActualSequence,
            entry.ActorID, entry.LocalizedTextSpeed));
        // Answer is added after the button text was read once, so this also shows that the first
        // reading is not kept.
        entry.fields.Add(new Field("Answer", "Hi!", FieldType.Text));
        Assert.Equal("Hi!", entry.ResponseButtonText);
    }

    internal static DialogueDatabase Database(params Conversation[] conversations)
    {
        var database = new DialogueDatabase();
        foreach (var conversation in conversations)
            database.conversations.Add(conversation);

        return database;
    }

    /// <summary>
    /// Entry 0 links to entry 1 within the same id. Every id in it comes from the one argument, so
    /// the tests can spot which numbers a merge rewrites.
    /// </summary>
    internal static Conversation Conversation(int id, string title) => new()
    {
        id = id,
        Title = title,
        dialogueEntries =
        [
            new() { id = 0, conversationID = id, outgoingLinks = [new(id, 0, id, 1)] },
            new() { id = 1, conversationID = id, isRoot = true, fields = [new("Text", "Next", FieldType.Text)] },
        ],
    };
}
