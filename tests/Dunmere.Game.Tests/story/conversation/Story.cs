/*
 * Builds conversations in memory and puts them into the master database. Callers make entries with
 * Start and Line, wrap them with Conversation and hand the result to Install. Line does not know
 * its conversation, so it leaves the conversation ids of its links at 0, and Conversation fills
 * them in. Entries that skip that step keep links that lead to conversation 0.
 */
using Colloquy;

namespace Dunmere.Game.Tests.Story;

/// <summary>A small story for conversation tests: the player, two characters of the estate and the lines they say.</summary>
internal static class Story
{
    // Clear of the ids of the shipped story's characters, which share the master database.
    public const int Player = 101;
    public const int Keeper = 102;
    public const int Miller = 103;

    /// <summary>Puts the conversations into the master database, making the database's controller when there is none.</summary>
    public static DialogueDatabase Install(params Conversation[] conversations)
    {
        if (DialogueDatabaseController.MasterDatabase is null)
            new SceneObject("Dialogue Database").Add<DialogueDatabaseController>();

        // The controller made above supplies the master database, so this read has to come after
        // it.
        var database = DialogueDatabaseController.MasterDatabase!;
        database.actors.AddRange(
        [
            Actor(Player, "Hero", isPlayer: true, "story/ui/portraits/Player"),
            Actor(Keeper, "Keeper", isPlayer: false, "story/ui/portraits/Maud"),
            Actor(Miller, "Miller", isPlayer: false, "story/ui/portraits/Tobin"),
        ]);
        database.conversations.AddRange(conversations);
        // Runs last, when the actors and conversations that Lua is to learn about are in the
        // database.
        DialogueLua.AddDialogueVariables(database);
        return database;
    }

    public static Conversation Conversation(int id, string title, params DialogueEntry[] entries)
    {
        // The player is the actor and the keeper the conversant of the conversation as a whole;
        // single lines may name others, such as the miller.
        var conversation = new Conversation { id = id, Title = title, ActorID = Player, ConversantID = Keeper };
        foreach (var entry in entries)
        {
            // The entries passed in are changed in place, so an entry belongs to one conversation.
            entry.conversationID = id;
            foreach (var link in entry.outgoingLinks)
                (link.originConversationID, link.originDialogueID, link.destinationConversationID) = (id, entry.id, id);
            // This link is held apart from the outgoing links, so the loop above misses it. Its
            // two entry ids stay as the caller set them.
            if (entry.notEnoughGoldLink is { } poor)
                (poor.originConversationID, poor.destinationConversationID) = (id, id);
        }

        conversation.dialogueEntries.AddRange(entries);
        return conversation;
    }

    /// <summary>Entry 0 is the silent start, as every conversation has.</summary>
    public static DialogueEntry Start(params int[] next) => Line(0, Player, Keeper, "", next);

    /// <summary>
    /// Actors are stored as text fields, as the database keeps them, and written in the invariant
    /// culture. Line(1, Keeper, Player, "Hello", 2, 3) gives entry 1, spoken by 102 to 103's fellow
    /// 101, with links to entries 2 and 3. Id 0 marks the root.
    /// </summary>
    public static DialogueEntry Line(int id, int actor, int conversant, string text, params int[] next) => new()
    {
        id = id,
        isRoot = id == 0,
        showPers = true,
        actorPosition = ActorPosition.Auto,
        fields =
        [
            new("Title", "Line " + id, FieldType.Text),
            new("Actor", actor.ToString(System.Globalization.CultureInfo.InvariantCulture), FieldType.Actor),
            new("Conversant", conversant.ToString(System.Globalization.CultureInfo.InvariantCulture), FieldType.Actor),
            new("Text", text, FieldType.Text),
        ],
        outgoingLinks = [.. next.Select(destination => new Link(0, id, 0, destination))],
    };

    /// <summary>
    /// The portrait travels inside the actor's template reference, as a path paired with the
    /// "story" bundle.
    /// </summary>
    private static Actor Actor(int id, string name, bool isPlayer, string portrait)
    {
        var actor = new Actor { id = id, Name = name, actorTemplate = new Morvane.AssetBundles.AssetReference(new PathAndBundleNamePair(name, portrait, "story")) };
        actor.fields.Add(new Field("DialogueName", name, FieldType.Text));
        actor.IsPlayer = isPlayer;
        return actor;
    }
}
