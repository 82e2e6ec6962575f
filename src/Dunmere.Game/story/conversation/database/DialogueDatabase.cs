/*
 * Holds the story's records in lists and finds them by name or id with a linear search.
 * Conversations also have a map by id, a cache that is built on demand and dropped or rebuilt when
 * conversations are removed. Merging fills the same lists and stores each new conversation in the
 * map. Two measures of sameness are in use: Contains compares names or titles, while Remove looks
 * for the very same objects.
 */
namespace Colloquy;

/// <summary>Story content: characters, quests, locations, variables and conversations, with lookups and merging.</summary>
/// <remarks>Lookups go through the lists in order; the first match wins, and none is null.</remarks>
public sealed partial class DialogueDatabase : Morvane.Engine.SettingsAsset
{
    [SceneData] public string version = "";
    [SceneData] public string author = "";
    [SceneData] public string description = "";

    /// <summary>Lua that runs when the database's records enter the Lua environment.</summary>
    [SceneData] public string globalUserScript = "";
    [SceneData] public EmphasisSetting?[] emphasisSettings = [new(), new(), new(), new()];
    [SceneData] public List<Actor> actors = [];
    [SceneData] public List<Quest> items = [];
    [SceneData] public List<Location> locations = [];
    [SceneData] public List<Variable> variables = [];
    [SceneData] public List<Conversation> conversations = [];
    [SceneData] public List<FocusGroup> focusGroups = [];
    [SceneData] public List<string> databaseTags = [];
    [SceneData] public SyncInfo syncInfo = new();

    /// <summary>0 until a merged conversation had to be given a new id.</summary>
    [SceneData] public int maxKnownConversationId;

    /// <summary>
    /// Null until first needed. A hit is returned without a look at the list, so code that takes
    /// conversations out must drop or rebuild the map; one added only to the list is found through
    /// the rebuild on a miss.
    /// </summary>
    private Dictionary<int, Conversation>? conversationsMap;

    /// <summary>The first actor marked "IsPlayer"; 0 for none.</summary>
    public int playerID => actors.Find(actor => actor.IsPlayer)?.id ?? 0;

    public Actor? GetActor(string? actorName) => actors.Find(actor => actor.Name == actorName);

    public Actor? GetActor(int id) => actors.Find(actor => actor.id == id);

    public bool IsPlayer(string? actorName) => GetActor(actorName)?.IsPlayer ?? false;

    /// <summary>
    /// An id that fits no actor counts as no player, so GetCharacterType gives NPC for it.
    /// </summary>
    public bool IsPlayerID(int id) => GetActor(id)?.IsPlayer ?? false;

    public CharacterType GetCharacterType(int id) => IsPlayerID(id) ? CharacterType.PC : CharacterType.NPC;

    /// <summary>
    /// Items and quests share one list, so this finds the same record as GetQuest.
    /// </summary>
    public Item? GetItem(string? itemName) => items.Find(item => item.Name == itemName);

    public Item? GetItem(int id) => items.Find(item => item.id == id);

    public Quest? GetQuest(string? questName) => items.Find(item => item.Name == questName);

    public Quest? GetQuest(int id) => items.Find(item => item.id == id);

    public Location? GetLocation(string? locationName) => locations.Find(location => location.Name == locationName);

    public Location? GetLocation(int id) => locations.Find(location => location.id == id);

    public Variable? GetVariable(string? variableName) => variables.Find(variable => variable.Name == variableName);

    public Variable? GetVariable(int id) => variables.Find(variable => variable.id == id);

    public Conversation? GetConversation(string? conversationTitle) =>
        conversations.Find(conversation => conversation.Title == conversationTitle);

    /// <summary>Through the map, which is rebuilt when it lacks the id.</summary>
    public Conversation? GetConversation(int conversationID)
    {
        if (conversationsMap is not null && conversationsMap.TryGetValue(conversationID, out var found))
            return found;

        // A miss can mean that there is no map yet or that the list has grown behind it.
        // DialogueDatabaseController.MergeDay relies on this: it appends to the list directly,
        // then asks for id -1 to force a rebuild. An unknown id costs a full rebuild at each call.
        FillConversationsMap();
        return conversationsMap!.GetValueOrDefault(conversationID);
    }

    /// <summary>
    /// Follows the destination end of the link; a null link or an unknown conversation gives null.
    /// </summary>
    public DialogueEntry? GetDialogueEntry(Link? link) =>
        link is null ? null : GetConversation(link.destinationConversationID)?.GetDialogueEntry(link.destinationDialogueID);

    public string? GetLinkText(Link? link) => GetDialogueEntry(link)?.ResponseButtonText;

    /// <summary>Later conversations of an id replace earlier ones.</summary>
    public void FillConversationsMap()
    {
        conversationsMap ??= [];
        // Emptied first, so that conversations no longer in the list do not linger under their
        // ids.
        conversationsMap.Clear();
        foreach (var conversation in conversations)
            conversationsMap[conversation.id] = conversation;
    }

    /// <summary>
    /// Empties these lists in place, so whoever holds one sees it empty too. Focus groups, emphasis
    /// settings, the user script and maxKnownConversationId keep their values.
    /// </summary>
    public void Clear()
    {
        actors.Clear();
        items.Clear();
        locations.Clear();
        variables.Clear();
        conversations.Clear();
        conversationsMap = null;
    }

    /// <summary>Drops every record object that the other database holds.</summary>
    public void Remove(DialogueDatabase? database) => Remove(database, []);

    /// <summary>The same, but keeps a record that one of <paramref name="keep"/> contains.</summary>
    public void Remove(DialogueDatabase? database, List<DialogueDatabase> keep)
    {
        if (database is null)
            return;

        RemoveHeld(actors, database.actors, keep);
        RemoveHeld(items, database.items, keep);
        RemoveHeld(locations, database.locations, keep);
        RemoveHeld(variables, database.variables, keep);
        RemoveHeld(conversations, database.conversations, keep);
        // The map may still hold removed conversations; the next lookup by id builds it from the
        // list.
        conversationsMap = null;
    }

    public void RemoveQuests(HashSet<string> questNames)
    {
        // Puts a new list in the field, so a reference taken earlier still shows the removed
        // quests. An empty set leaves the list object in place.
        if (questNames.Count > 0)
            items = items.FindAll(quest => !questNames.Contains(quest.Name));
    }

    public void RemoveConversations(HashSet<string> conversationTitles)
    {
        if (conversationTitles.Count == 0)
            return;

        conversations = conversations.FindAll(conversation => !conversationTitles.Contains(conversation.Title));
        // Without the rebuild, a lookup by id would still hand out the removed conversations.
        FillConversationsMap();
    }

    public void DeleteEmptyFields()
    {
        variables.ForEach(each => each.DeleteEmptyFields());
        actors.ForEach(each => each.DeleteEmptyFields());
        items.ForEach(each => each.DeleteEmptyFields());
        locations.ForEach(each => each.DeleteEmptyFields());
        conversations.ForEach(each => each.DeleteEmptyFields());
    }

    /// <summary>Whether the database holds a record of the same kind and name (title, for conversations).</summary>
    public static bool Contains(DialogueDatabase database, Asset asset)
    {
        // Ids play no part: an actor "Ann" with id 9 counts as held when the database has an "Ann"
        // with id 2.
        switch (asset)
        {
            case Actor actor: return database.GetActor(actor.Name) is not null;
            case Quest quest: return database.GetQuest(quest.Name) is not null;
            case Location location: return database.GetLocation(location.Name) is not null;
            case Variable variable: return database.GetVariable(variable.Name) is not null;
            case Conversation conversation: return database.GetConversation(conversation.Title) is not null;
        }

        // An unknown kind counts as not held, after an entry in the log.
        Log.Error($"{DialogueDebug.Prefix}: Unexpected asset type {asset.GetType().Name}");
        return false;
    }

    /// <summary>
    /// A null list holds nothing, so the answer is false.
    /// </summary>
    public static bool Contains(List<DialogueDatabase>? databases, Asset asset) =>
        databases is not null && databases.Exists(database => Contains(database, asset));

    internal void DropConversationsMap() => conversationsMap = null;

    internal void StoreInConversationsMap(Conversation conversation)
    {
        // A map made here holds just this conversation. That is enough, because a lookup that
        // misses fills in the rest from the list.
        conversationsMap ??= [];
        conversationsMap[conversation.id] = conversation;
    }

    private static void RemoveHeld<T>(List<T> own, List<T> theirs, List<DialogueDatabase> keep)
        where T : Asset
    {
        // Compares by reference, so a record that merely has the same name stays. Records taken
        // over by Add are found, since they are the other database's own objects.
        var held = new HashSet<T>(theirs, ReferenceEqualityComparer.Instance);
        // Identity decides what goes, but name decides what is kept: a held quest stays if a
        // database in keep has a quest of that name, even as another object.
        own.RemoveAll(record => held.Contains(record) && !Contains(keep, record));
    }
}
