/*
 * Merges another database into this one by adding its record objects themselves, not copies, so a
 * later change to a record shows in both. Contains decides by name or title, not by id, whether a
 * record is already here. Only conversations have their ids checked, and that happens before they
 * enter the list and the map. Emphasis settings and the user script are merged whatever the flags
 * say.
 */
namespace Colloquy;

public sealed partial class DialogueDatabase
{
    /// <summary>
    /// Takes over the other database's records that this one lacks, in their order. A conversation whose id is taken gets a
    /// free one, and so do its links.
    /// </summary>
    public void Add(
        DialogueDatabase? database,
        bool addActors = true,
        bool addItems = true,
        bool addLocations = true,
        bool addVariables = true,
        bool addConversations = true,
        bool addFocusGroups = true)
    {
        if (database is null)
            return;

        MergeEmphasisSettings(database.emphasisSettings);
        // The own script runs first: "a()" and "b()" become "a(); b()".
        globalUserScript = string.IsNullOrEmpty(globalUserScript)
            ? database.globalUserScript
            : $"{globalUserScript}; {database.globalUserScript}";

        if (addActors)
            AddMissing(actors, database.actors);

        if (addItems)
            AddMissing(items, database.items);

        if (addLocations)
            AddMissing(locations, database.locations);

        if (addVariables)
            AddMissing(variables, database.variables);

        if (addConversations)
        {
            foreach (var conversation in database.conversations)
            {
                if (!Contains(this, conversation))
                    AddConversation(conversation);
            }
        }

        if (addFocusGroups)
        {
            foreach (var group in database.focusGroups)
            {
                // Focus groups are matched by the list's own equality test, because the static
                // Contains knows no such kind.
                if (!focusGroups.Contains(group))
                    focusGroups.Add(group);
            }
        }
    }

    public void AddConversation(Conversation conversation)
    {
        // The id must be settled first: once in the list, the conversation would clash with
        // itself, and the map is keyed by the id.
        CheckAndFixConversationId(conversation);
        conversations.Add(conversation);
        StoreInConversationsMap(conversation);
        LinkTools.SortOutgoingLinks(this, conversation);
    }

    /// <summary>
    /// A taken id moves to the next free one above the highest given so far, and every link of the conversation follows.
    /// The entries keep their own conversation ids.
    /// </summary>
    public void CheckAndFixConversationId(Conversation conversation)
    {
        if (!conversations.Exists(each => each.id == conversation.id))
            return;

        var taken = new HashSet<int>(conversations.ConvertAll(each => each.id));
        // With ids 1, 2 and 3 taken, no earlier renumbering and an incoming 2, the search starts
        // at 3 and ends at 4. The next clash starts from 4, so lower gaps are not filled again.
        var candidate = maxKnownConversationId > 0 ? maxKnownConversationId : conversation.id + 1;
        while (taken.Contains(candidate))
        {
            // Stops before the counter would overflow; the conversation then keeps its id.
            if (candidate == int.MaxValue)
                return;

            candidate++;
        }

        maxKnownConversationId = candidate;
        conversation.id = candidate;
        foreach (var entry in conversation.dialogueEntries)
        {
            foreach (var link in entry.outgoingLinks)
            {
                link.originConversationID = candidate;
                link.destinationConversationID = candidate;
            }
        }
    }

    private void MergeEmphasisSettings(EmphasisSetting?[]? incoming)
    {
        // With fewer than four own settings, the other database's array is taken whole and shared,
        // not copied; null becomes an empty array.
        if (emphasisSettings is null || emphasisSettings.Length < 4)
        {
            emphasisSettings = incoming ?? [];
            return;
        }

        for (var i = 0; i < 4 && incoming is not null && i < incoming.Length; i++)
        {
            // Own settings win; only an empty or null slot is filled.
            if (emphasisSettings[i] is null or { IsEmpty: true })
                emphasisSettings[i] = incoming[i];
        }
    }

    private void AddMissing<T>(List<T> own, List<T> incoming)
        where T : Asset
    {
        foreach (var record in incoming)
        {
            // Looks at the growing list, so of two incoming records with the same name only the
            // first gets in.
            if (!Contains(this, record))
                own.Add(record);
        }
    }
}
