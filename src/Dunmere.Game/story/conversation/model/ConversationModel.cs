/*
 * Walks a conversation's entries and builds a ConversationState for each one reached. GetState
 * marks the entry, runs its script, parses its text and then has EvaluateLinks collect the
 * responses, descending through priorities, groups and passthrough entries. Participants are
 * cached by actor ID and shared by the subtitles, so a portrait change reaches them too. Building
 * a state runs Lua and records what was displayed and offered, so it must happen only when the
 * entry is really reached.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>Tells whether an entry may be shown, beyond its own conditions.</summary>
public delegate bool IsDialogueEntryValidDelegate(DialogueEntry entry);

/// <summary>Turns the entries of one conversation into states: the line with its speaker and what may follow.</summary>
public sealed class ConversationModel
{
    /// <summary>
    /// The priority loops cast each integer from this down to 0, so the enum's values must fill
    /// that range without gaps.
    /// </summary>
    private const int HighestPriority = (int)ConditionPriority.High;

    private readonly DialogueDatabase? database;
    /// <summary>
    /// Keyed by actor ID. An entry stays for the model's life, and the portrait setters change it
    /// in place.
    /// </summary>
    private readonly Dictionary<int, CharacterInfo> characterInfoCache = [];
    private readonly bool allowLuaExceptions;
    private readonly EntrytagFormat entrytagFormat;
    private readonly EmTag emTagForOldResponses;
    private readonly bool includeInvalidEntries;
    private readonly string conversationName = "";
    private CharacterInfo? actorInfo;
    private CharacterInfo? conversantInfo;
    private int currentConversationID = -1;

    /// <summary>
    /// When the title is not found, the model stays empty: FirstState and both participants are
    /// null and the current conversation ID is -1.
    /// </summary>
    public ConversationModel(
        DialogueDatabase? database, string? title, Transform? actor, Transform? conversant, bool allowLuaExceptions,
        IsDialogueEntryValidDelegate? isDialogueEntryValid, int initialDialogueEntryID = -1, bool stopAtFirstValid = false)
    {
        this.database = database;
        IsDialogueEntryValid = isDialogueEntryValid;
        this.allowLuaExceptions = allowLuaExceptions;
        // These settings are read before the first state is built, because evaluating its links
        // already depends on them.
        if (DialogueManager.HasInstance && DialogueManager.DisplaySettings is { } settings)
        {
            entrytagFormat = settings.cameraSettings?.entrytagFormat ?? default;
            emTagForOldResponses = settings.inputSettings?.emTagForOldResponses ?? EmTag.None;
            includeInvalidEntries = settings.inputSettings?.includeInvalidEntries ?? false;
        }

        var conversation = database?.GetConversation(title);
        if (conversation is null)
        {
            if (DialogueDebug.LogErrors)
                Log.Warning(string.Format("{0}: Conversation '{1}' not found in database.", DialogueDebug.Prefix, title));
            return;
        }

        conversationName = title!;
        Actor = actor;
        Conversant = conversant;
        // Caching both participants here ties their IDs to the given transforms before any entry
        // asks for them. If both IDs are equal, the second call returns the actor's info and its
        // transform argument goes unused.
        actorInfo = GetCharacterInfo(conversation.ActorID, actor);
        conversantInfo = GetCharacterInfo(conversation.ConversantID, conversant);
        // Done before the first state, whose scripts and conditions run inside this constructor.
        if (actorInfo is not null && conversantInfo is not null)
            DialogueLua.SetParticipants(actorInfo.Name, conversantInfo.Name);

        // -1 asks for the conversation's own first entry; any other number is an entry ID.
        if (initialDialogueEntryID == -1)
        {
            FirstState = GetState(conversation.GetFirstDialogueEntry(), true, stopAtFirstValid);
            // Only the default start gets this sequence, and only when both its sequence and its
            // text are empty.
            if (FirstState?.subtitle is { } first && first.sequence.Length == 0 && first.formattedText.text.Length == 0)
                first.sequence = "None()";
        }
        else
        {
            FirstState = GetState(conversation.GetDialogueEntry(initialDialogueEntryID), true, stopAtFirstValid);
        }
    }

    public ConversationState? FirstState { get; }

    public CharacterInfo? ActorInfo => actorInfo;

    public CharacterInfo? ConversantInfo => conversantInfo;

    public Transform? Actor { get; }

    public Transform? Conversant { get; }

    public string ConversationTitle => conversationName;

    public int CurrentConversationID => currentConversationID;

    public IsDialogueEntryValidDelegate? IsDialogueEntryValid { get; set; }

    /// <summary>A conversation whose start entry leads nowhere is not worth starting; any other first entry is.</summary>
    public bool HasValidEntry =>
        FirstState is { } first
        && (first.HasAnyResponses || first.subtitle?.dialogueEntry is not { id: 0 });

    public ConversationState? GetState(DialogueEntry? entry) => GetState(entry, true, false);

    /// <summary>
    /// The order matters: the script runs before the text is parsed and the links are tested, so
    /// both see the variables it changed. Calling this twice for one entry runs the script twice.
    /// </summary>
    public ConversationState? GetState(DialogueEntry? entry, bool includeLinks, bool stopAtFirstValid = false)
    {
        if (entry is null)
            return null;

        DialogueLua.MarkDialogueEntryDisplayed(entry);
        currentConversationID = entry.conversationID;
        Lua.Run(entry.userScript, DialogueDebug.LogInfo, allowLuaExceptions);
        var speaker = GetCharacterInfo(entry.ActorID);
        var listener = GetCharacterInfo(entry.ConversantID);
        var text = FormattedText.Parse(entry.SubtitleText, database?.emphasisSettings);
        var entrytag = database?.GetEntrytag(database.GetConversation(entry.conversationID), entry, entrytagFormat) ?? "";
        var subtitle = new Subtitle(
            speaker, listener, text, entry.ActualSequence, entry.ResponseMenuSequence, entry, entrytag, conversationName,
            entry.actorPosition);
        List<Response> npcResponses = [];
        List<Response> pcResponses = [];
        // Without links the state carries two empty response arrays, and no condition is tested.
        if (includeLinks)
            EvaluateLinks(entry, npcResponses, pcResponses, [], [], stopAtFirstValid);

        return new ConversationState(subtitle, [.. npcResponses], [.. pcResponses], entry.isGroup);
    }

    /// <summary>
    /// Tests the links again without marking the entry displayed or running its own script. Scripts
    /// of groups among the links do run again, and the player's responses are marked offered again.
    /// The search is a full one, even if the state was built with stopAtFirstValid.
    /// </summary>
    public void UpdateResponses(ConversationState state)
    {
        List<Response> npcResponses = [];
        List<Response> pcResponses = [];
        EvaluateLinks(state.subtitle.dialogueEntry, npcResponses, pcResponses, [], [], false);
        state.npcResponses = [.. npcResponses];
        state.pcResponses = [.. pcResponses];
    }

    /// <summary>Where a priced response leads when the player cannot pay for it.</summary>
    public DialogueEntry? GetAlternativeState(DialogueEntry? entry) =>
        entry?.notEnoughGoldLink is { } link ? database?.GetDialogueEntry(link) : null;

    public bool IsStartEntryState(ConversationState? state) => state?.subtitle?.dialogueEntry?.id == 0;

    public void SetDialogTable(int conversationID) => currentConversationID = conversationID;

    /// <summary>
    /// Each living participant gets the message with the other as its argument, or itself when the
    /// other is missing. If both are the same transform, it is told once.
    /// </summary>
    public void InformParticipants(string message)
    {
        var actor = Actor.IsAlive() ? Actor : null;
        var conversant = Conversant.IsAlive() ? Conversant : null;
        actor?.SceneObject.Broadcast(message, conversant ?? actor);
        if (conversant is not null && conversant != actor)
            conversant.SceneObject.Broadcast(message, actor ?? conversant);
    }

    public CharacterInfo? GetCharacterInfo(int id) => GetCharacterInfo(id, GetCharacterTransform(id));

    /// <summary>
    /// The actor is tested first, so it wins when both share an ID; any third character has no
    /// transform.
    /// </summary>
    public Transform? GetCharacterTransform(int id) =>
        actorInfo?.id == id ? Actor : conversantInfo?.id == id ? Conversant : null;

    public CharacterInfo? GetCharacterInfo(int id, Transform? transform)
    {
        // A known ID returns its cached info whatever transform is passed now.
        if (characterInfoCache.TryGetValue(id, out var known))
            return known;

        if (database is null)
            return null;

        // An ID without an actor still yields, and caches, an info whose database name is empty.
        var actor = database.GetActor(id);
        var nameInDatabase = actor?.Name ?? "";
        var info = new CharacterInfo(
            id, nameInDatabase, transform, database.GetCharacterType(id), GetPortrait(transform, actor), GetSprite(transform, actor),
            actor?.mainCharacter ?? false);
        characterInfoCache[id] = info;
        return info;
    }

    /// <summary>
    /// Reaches only participants already cached, matched by shown name or database name.
    /// </summary>
    public void SetActorPortrait(string actorName, SceneObject? portrait)
    {
        foreach (var info in characterInfoCache.Values)
        {
            if (info.Name == actorName || info.nameInDatabase == actorName)
                info.portrait = portrait;
        }
    }

    public void SetActorPortraitTexture(string actorName, Sprite? sprite)
    {
        foreach (var info in characterInfoCache.Values)
        {
            if (info.Name == actorName || info.nameInDatabase == actorName)
                info.sprite = sprite;
        }
    }

    public string? GetPCName() => PlayerInfo?.Name;

    public Sprite? GetPCTexture() => PlayerInfo?.sprite;

    /// <summary>
    /// The actor is preferred when both participants are players; null when neither is.
    /// </summary>
    private CharacterInfo? PlayerInfo =>
        actorInfo is not null && database?.IsPlayerID(actorInfo.id) == true ? actorInfo
        : conversantInfo is not null && database?.IsPlayerID(conversantInfo.id) == true ? conversantInfo
        : null;

    /// <summary>
    /// Tries the override name, then the scene object's name, then the database name. The first
    /// whose field leads to a template wins, and template 1 is the last resort.
    /// </summary>
    private SceneObject? GetPortrait(Transform? transform, Actor? actor) =>
        PortraitByCurrentField(OverrideActorName.GetActorName(transform), number => NamedActor(number.Name)?.GetPortraitTemplate(number.Pic))
        ?? PortraitByCurrentField(transform?.SceneObject.Name, number => NamedActor(number.Name)?.GetPortraitTemplate(number.Pic))
        ?? PortraitByCurrentField(actor?.Name, number => NamedActor(number.Name)?.GetPortraitTemplate(number.Pic))
        ?? actor?.GetPortraitTemplate(1);

    /// <summary>
    /// The same order of names as for templates, but here the field may also name an asset to load.
    /// </summary>
    private Sprite? GetSprite(Transform? transform, Actor? actor) =>
        SpriteByCurrentField(OverrideActorName.GetActorName(transform))
        ?? SpriteByCurrentField(transform?.SceneObject.Name)
        ?? SpriteByCurrentField(actor?.Name)
        ?? actor?.GetPortraitTexture(1);

    private Actor? NamedActor(string? name) => string.IsNullOrEmpty(name) ? null : database?.GetActor(name);

    /// <summary>A portrait chosen by the actor's "Current Portrait" field, which a sequence sets to "pic=N".</summary>
    private static T? PortraitByCurrentField<T>(string? name, Func<(string Name, int Pic), T?> select)
        where T : class
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var current = DialogueLua.GetActorField(name, "Current Portrait").AsString;
        // "pic=3" is cut after four characters, leaving "3", so picture 3 is selected. Other text
        // gives null and the caller tries its next name.
        return current.StartsWith("pic=", StringComparison.Ordinal) ? select((name, Tools.StringToInt(current[4..]))) : null;
    }

    private Sprite? SpriteByCurrentField(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var current = DialogueLua.GetActorField(name, "Current Portrait").AsString;
        if (current.StartsWith("pic=", StringComparison.Ordinal))
            return NamedActor(name)?.GetPortraitTexture(Tools.StringToInt(current[4..]));

        // Text without the "pic=" prefix is taken as an asset name; an asset that is not a Sprite
        // gives null.
        return current.Length > 0 ? DialogueManager.LoadAsset(current, typeof(Sprite)) as Sprite : null;
    }

    /// <summary>
    /// Tries priorities from highest to lowest and stops at the first that yields a response, so
    /// lower ones show only when the higher ones are empty. The visited set lets an entry be
    /// expanded once per search, which ends loops of passthrough entries. Callers pass empty lists,
    /// since the stop test looks at their whole count.
    /// </summary>
    private void EvaluateLinks(
        DialogueEntry? entry, List<Response> npcResponses, List<Response> pcResponses, HashSet<DialogueEntry> visited,
        HashSet<DialogueEntry> groupPath, bool stopAtFirstValid)
    {
        if (entry is null || !visited.Add(entry))
            return;

        for (var priority = HighestPriority; priority >= 0; priority--)
        {
            EvaluateLinksAtPriority((ConditionPriority)priority, entry, npcResponses, pcResponses, visited, groupPath, stopAtFirstValid);
            if (npcResponses.Count > 0 || pcResponses.Count > 0)
                return;
        }
    }

    private void EvaluateLinksAtPriority(
        ConditionPriority priority, DialogueEntry entry, List<Response> npcResponses, List<Response> pcResponses,
        HashSet<DialogueEntry> visited, HashSet<DialogueEntry> groupPath, bool stopAtFirstValid)
    {
        foreach (var link in entry.outgoingLinks)
        {
            var destination = database?.GetDialogueEntry(link);
            // Either priority is enough. When the link's and the destination's differ, the link is
            // tried at both levels unless the higher one already gave a response.
            if (destination is null || (destination.conditionPriority != priority && link.priority != priority))
                continue;

            // Exceptions are not allowed here whatever the model's setting, so a failing condition
            // counts as false. The delegate is asked only once the condition holds.
            var valid = Lua.IsTrue(destination.conditionsString, DialogueDebug.LogInfo, false)
                && (IsDialogueEntryValid is null || IsDialogueEntryValid(destination));
            if (valid || includeInvalidEntries)
            {
                if (destination.isGroup)
                    AddGroup(destination, valid, npcResponses, pcResponses, visited, groupPath);
                else
                    AddLink(destination, valid, npcResponses, pcResponses);

                // Stops after the first accepted link, even a group that added nothing; in that
                // case the caller goes on to the next priority.
                if (stopAtFirstValid)
                    return;
            }
            else if (destination.IsPassthroughOnFalse)
            {
                LogLink("Passthrough on False Link", destination, "Condition='" + destination.conditionsString + "'");
                // Fresh lists are needed because EvaluateLinks stops as soon as its lists hold
                // anything. With responses already found here, it would quit after the highest
                // priority even if that level added none.
                List<Response> npcThrough = [];
                List<Response> pcThrough = [];
                EvaluateLinks(destination, npcThrough, pcThrough, visited, groupPath, false);
                npcResponses.AddRange(npcThrough);
                pcResponses.AddRange(pcThrough);
            }
            else
            {
                LogLink("Block on False Link", destination, "Condition='" + destination.conditionsString + "'");
            }
        }
    }

    /// <summary>
    /// A group adds the responses of its own links. A group that is already being expanded higher up is skipped: two groups that
    /// link each other would otherwise expand for ever.
    /// </summary>
    private void AddGroup(
        DialogueEntry group, bool valid, List<Response> npcResponses, List<Response> pcResponses, HashSet<DialogueEntry> visited,
        HashSet<DialogueEntry> groupPath)
    {
        if (!groupPath.Add(group))
            return;

        LogLink("Add Group", group, "(" + valid + ")");
        // Runs before the group's links are tested, so their conditions see its changes. It runs
        // on each expansion, also for an invalid group that is included.
        Lua.Run(group.userScript, DialogueDebug.LogInfo, allowLuaExceptions);
        // The lists may already hold responses of earlier links, so growth is measured instead of
        // emptiness. With 2 before, a level that adds none leaves 2 and the next is tried; one
        // that reaches 3 ends the loop.
        var before = npcResponses.Count + pcResponses.Count;
        for (var priority = HighestPriority; priority >= 0; priority--)
        {
            EvaluateLinksAtPriority((ConditionPriority)priority, group, npcResponses, pcResponses, visited, groupPath, false);
            if (npcResponses.Count + pcResponses.Count > before)
                break;
        }

        // Only groups still being expanded are barred, so another branch may expand this one
        // again.
        groupPath.Remove(group);
    }

    private void AddLink(DialogueEntry destination, bool valid, List<Response> npcResponses, List<Response> pcResponses)
    {
        // Anything not typed as an NPC is treated as a player's response.
        var isNpc = database?.GetCharacterType(destination.ActorID) == CharacterType.NPC;
        // Tested here as well as in LogLink, so the text is not built when logging is off.
        if (DialogueDebug.LogInfo)
            LogLink("Add Link", destination, "'" + (isNpc ? destination.SubtitleText : destination.ResponseButtonText) + "' (" + valid + ")");

        if (isNpc)
        {
            npcResponses.Add(new Response(FormattedText.Parse(destination.SubtitleText, database?.emphasisSettings), destination, valid));
            return;
        }

        var text = destination.ResponseButtonText;
        if (emTagForOldResponses != EmTag.None)
        {
            var status = Lua.Run(
                string.Format("return Conversation[{0}].Dialog[{1}].SimStatus", destination.conversationID, destination.id)).AsString;
            // With tag number 2, a response already displayed becomes "[em2]text[/em2]", which the
            // parser below receives with the emphasis settings.
            if (status == "WasDisplayed")
                text = string.Format("[em{0}]{1}[/em{0}]", (int)emTagForOldResponses, text);
        }

        pcResponses.Add(new Response(FormattedText.Parse(text, database?.emphasisSettings), destination, valid));
        // Only player responses get here; NPC lines have returned above and are not marked
        // offered.
        DialogueLua.MarkDialogueEntryOffered(destination);
    }

    private void LogLink(string kind, DialogueEntry destination, string detail)
    {
        if (!DialogueDebug.LogInfo)
            return;

        var actorName = database?.GetActor(destination.ActorID)?.Name ?? "null";
        DialogueDebug.Info(string.Format(
            "{0}: {1} ({2}): ID={3}:{4} '{5}' {6}", DialogueDebug.Prefix, kind, actorName, destination.conversationID,
            destination.id, destination.Title, detail));
    }
}
