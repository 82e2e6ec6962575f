/*
 * Turns the loaded quest models into quest and conversation triggers and hands them to the
 * listener. Start-up is a chain of routines: wait for the models, wait for the first lobby scene,
 * wait for the user data, then create quest triggers and, a frame later, conversation triggers.
 * Later additions come through CreateTriggersForQuestAndChildren, which walks down from one quest.
 * Both paths share a set of finished quest names, which keeps a repeated pass from doubling
 * triggers, and the cached quest group, which filters the quests.
 */
using CommonEventParts;
using FocusGroups;
using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.Settings;

using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Builds the story's triggers: one for each quest of the player's quest group that may appear soon, and one for each
/// unplayed conversation of such a quest. Further quests get theirs as quest states change.
/// </summary>
public sealed class DialogueFactoriesController : Component
{
    /// <summary>How far down the quest graph a state change reaches: children and grandchildren.</summary>
    public const int ChildrenDepth = 2;

    private const string StarResource = "star";

    private static readonly ConversationTriggerFactory DefaultTriggerFactory = new();

    /// <summary>
    /// Any negative value means "not worked out yet"; the getter of fgID fills it on demand. Being
    /// static, it outlives the component, so a changed group needs ResetFocusGroup.
    /// </summary>
    private static int cachedFgID = -1;

    /// <summary>Where new triggers go.</summary>
    [SceneData] public DialogueEventManagerListener? listener;

    /// <summary>
    /// Names of quests whose quest and conversation triggers are both done. The two creating
    /// methods only read it; their callers add the name once both have run, since adding it earlier
    /// would suppress the second step.
    /// </summary>
    private readonly HashSet<string> createdTriggersForQuests = [];
    private IFocusGroupController? fgc;
    private bool subscribedToScenes;

    /// <summary>
    /// Null until StartRoutineSteps has seen the models loaded; until then name lookups find
    /// nothing and the list of eligible quests is empty.
    /// </summary>
    public static AbstractGEModelManager? modelManager { get; private set; }

    /// <summary>The quest group in force: the player's own when the story has quests for it, else the build's default.</summary>
    public static int fgID
    {
        get
        {
            if (cachedFgID < 0)
                cachedFgID = ComputeFocusGroup();

            return cachedFgID;
        }
    }

    public static bool IsSceneLobby => SceneLoaderManager.ActiveSceneType == SceneType.Lobby;

    /// <summary>
    /// Turns true at the end of the first full pass, after the conversation triggers, and is not
    /// set back.
    /// </summary>
    public bool Initialized { get; private set; }

    /// <summary>Forgets the quest group, so that the next read works it out again.</summary>
    public static void ResetFocusGroup() => cachedFgID = -1;

    /// <summary>
    /// Can be run again: quests already in the finished set are passed over, so only newly eligible
    /// ones gain triggers.
    /// </summary>
    public IEnumerator UpdateAllTriggers() => CreateAllTriggers();

    /// <summary>
    /// Does nothing for an unknown name. Unlike the full pass, this path does not ask
    /// CanAppearSoon, so descendants get triggers before their turn has come.
    /// </summary>
    public void CreateTriggersForQuestAndChildren(string questName, int depth)
    {
        if (FindModel(questName) is { } quest)
            CreateTriggersForQuestAndChildren(quest, depth);
    }

    public void CreateTriggersForQuest(QuestModel quest)
    {
        if (!quest.HasFocusGroup(fgID))
            return;

        CreateQuestTrigger(quest);
        CreateConversationTriggersForQuest(quest);
        createdTriggersForQuests.Add(quest.Name);
    }

    /// <summary>
    /// Returns null when the quest is already finished with or its event name cannot be parsed. It
    /// does not record the quest itself.
    /// </summary>
    public NonComponentQuestTrigger? CreateQuestTrigger(QuestModel model)
    {
        if (createdTriggersForQuests.Contains(model.Name))
            return null;

        // A quest that names no event is started by other means; one that names an event the game lacks is a content fault.
        if (!RequieredEventDataNode.TryParseName(model.eventName, out EventTypesEnum eventType))
        {
            if (model.eventName.Length > 0)
                DebugConsole.Log("Quest " + model.Name + " waits for an event the game does not know: " + model.eventName, LogLevel.Error);

            return null;
        }

        var trackingEvent = new RequieredEventDataNode { eventType = eventType };
        trackingEvent.ArgsFromJson(model.eventArgs.Length > 0 ? JSONNode.Parse(model.eventArgs) : null);
        var trigger = new NonComponentQuestTrigger
        {
            condition = model.questCondition,
            questName = model.Name,
            setQuestState = true,
            questState = QuestState.Active,
            TrackingEvent = trackingEvent,
            questModel = model,
        };

        // A quest that nothing leads to gets the one quest condition of being unassigned still.
        if (model.parentTransitions is not { Count: > 0 })
        {
            // Builds a separate Condition instead of setting questConditions on the model's own,
            // which the trigger was given above.
            trigger.condition = new Condition(model.questCondition)
            {
                questConditions = [new QuestCondition { questName = model.Name, questState = QuestState.Unassigned }],
            };
        }

        listener?.AddNewTrigger(trigger);
        return trigger;
    }

    public void CreateConversationTriggersForQuest(QuestModel quest)
    {
        if (createdTriggersForQuests.Contains(quest.Name))
            return;

        foreach (var link in quest.conversationLinks)
        {
            // Missing user data, or data of another type, gives null here and counts as unplayed,
            // just as state 0 does.
            if (link.Conversation is { } conversation && (conversation.UserData as Models.ConversationModelUserData)?.state is null or 0)
                CreateConversationTrigger(conversation, link);
        }
    }

    public NonComponentConversationTrigger CreateConversationTrigger(Models.ConversationModel model, ConversationLink? link)
    {
        // A game that registers no factory of its own gets the plain triggers.
        var trigger = (D.I<ConversationTriggerFactory>() ?? DefaultTriggerFactory).CreateTrigger();

        trigger.condition = model.conversationCondition;
        trigger.conversation = model.Name;
        trigger.conversationModel = model;
        trigger.TrackingEvent = model._event;
        if (link is not null)
        {
            // A link that leaves its state at 0 asks for an active quest; any other value is
            // required as it stands.
            var state = link.questStateEnum == 0 ? QuestState.Active : link.questStateEnum;
            trigger.condition.questConditions = [new QuestCondition { questName = link.linkedTo, questState = state }];
            trigger.questModel = link.Quest;
        }

        listener?.AddNewTrigger(trigger);
        return trigger;
    }

    /// <summary>
    /// The first rule that applies decides: an abandoned quest is out and one already met is in. A
    /// sub-quest then goes by its parent, which must have appeared or have an appeared source. Any
    /// other quest needs one appeared source, or else the last rule below.
    /// </summary>
    public bool CanAppearSoon(QuestModel quest)
    {
        if (IsAbandoned(quest))
            return false;

        if (IsAppeared(quest))
            return true;

        if (quest.parentQuest is { } parent)
            return IsAppeared(parent) || parent.parentTransitions.Exists(transition => transition.SourceQuest is { } source && IsAppeared(source));

        if (quest.parentTransitions.Exists(transition => transition.SourceQuest is { } source && IsAppeared(source)))
            return true;

        // TrueForAll holds on an empty list, so a quest without sources passes. With sources A and
        // B, both abandoned lets the quest through, while A abandoned and B unassigned does not; a
        // transition whose source is missing also blocks it.
        return quest.parentTransitions.TrueForAll(transition => transition.SourceQuest is { } source && IsAbandoned(source));
    }

    /// <summary>Whether the player has met the quest: stored as neither unassigned nor abandoned.</summary>
    public bool IsAppeared(QuestModel quest) =>
        StoredState(quest) is not (QuestModelUserData.UNASSIGNED_STATE_IND or QuestModelUserData.ABANDONED_STATE_IND);

    public bool IsAbandoned(QuestModel quest) => StoredState(quest) == QuestModelUserData.ABANDONED_STATE_IND;

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    protected override void OnStart() => StartRoutine(StartRoutineSteps());

    protected override void OnDestroy()
    {
        if (subscribedToScenes)
            Scenes.ActiveChanged -= OnActiveSceneChanged;

        fgc?.FocusGroupChanged -= OnFocusGroupChanged;
    }

    /// <summary>
    /// A quest without stored data reads as unassigned, so it counts as neither appeared nor
    /// abandoned.
    /// </summary>
    private static int StoredState(QuestModel quest) => quest.QuestUserData?.state ?? QuestModelUserData.UNASSIGNED_STATE_IND;

    private static int ComputeFocusGroup()
    {
        var defaultId = CustomBuildSettings.Instance?.defaultFocusGroupId ?? 1;
        var own = D.I<UserProfileController>()?.UserProfile?.FocusGroup.questsFocusGroup ?? defaultId;
        var group = DialogueDatabaseController.MasterDatabase?.focusGroups.Find(each => each.id == own);
        var id = group is { overrideQuests: true } ? own : defaultId;
        // A group that overrides quests still needs at least one quest of its own. With default 1
        // and own group 3, a story holding no quest for 3 falls back to 1.
        if (id != defaultId && !(modelManager?.getModels<QuestModel>().Any(model => model.HasFocusGroup(id)) ?? false))
            id = defaultId;

        return id;
    }

    private QuestModel? FindModel(string questName) =>
        modelManager?.getModels<QuestModel>().FirstOrDefault(model => model.Name == questName);

    /// <summary>
    /// Depth counts the levels below this quest: 2 reaches grandchildren, 0 stops at the quest and
    /// its sub-quests. The group is checked for each quest singly, so the walk goes on through a
    /// quest of another group. The falling depth also ends the walk if transitions form a loop.
    /// </summary>
    private void CreateTriggersForQuestAndChildren(QuestModel quest, int depth)
    {
        CreateTriggersForQuest(quest);
        foreach (var sub in quest.SubQuests)
            CreateTriggersForQuest(sub);

        if (depth <= 0)
            return;

        foreach (var transition in quest.childTransitions)
        {
            if (transition.DestinationQuest is { } next)
                CreateTriggersForQuestAndChildren(next, depth - 1);
        }
    }

    private IEnumerator StartRoutineSteps()
    {
        var manager = D.I<AbstractGEManager>()?.getModelManager();
        while (manager is null || !manager.IsLoaded)
        {
            yield return null;
            manager ??= D.I<AbstractGEManager>()?.getModelManager();
        }

        modelManager = manager;
        Scenes.ActiveChanged += OnActiveSceneChanged;
        // Must be set before the direct call below, because OnActiveSceneChanged returns at once
        // while it is false.
        subscribedToScenes = true;
        fgc = D.I<IFocusGroupController>();
        fgc?.FocusGroupChanged += OnFocusGroupChanged;

        // The scene may have become a lobby while the models were loading.
        OnActiveSceneChanged(null, null);
    }

    private void OnActiveSceneChanged(Scene? previous, Scene? next)
    {
        if (!IsSceneLobby || !subscribedToScenes)
            return;

        // Unsubscribing at the first lobby makes the initial pass run once; later returns to the
        // lobby do not start it again.
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        subscribedToScenes = false;
        StartRoutine(WaitForInit());
    }

    private IEnumerator WaitForInit()
    {
        yield return null;
        // Waits only while a binder exists and is not ready; with no binder registered the loop
        // ends at once.
        while (D.I<UserDataBinder>() is { IsInited: false })
            yield return null;

        yield return CreateAllTriggers();
    }

    private IEnumerator CreateAllTriggers()
    {
        foreach (var model in EligibleQuests())
            CreateQuestTrigger(model);

        yield return InitConversations();
    }

    private IEnumerator InitConversations()
    {
        yield return null;
        foreach (var model in EligibleQuests())
        {
            CreateConversationTriggersForQuest(model);
            // Closes the quest for both kinds of trigger, even if it named no event and so got no
            // quest trigger.
            createdTriggersForQuests.Add(model.Name);
        }

        Initialized = true;
    }

    private List<QuestModel> EligibleQuests()
    {
        var all = modelManager?.getModels<QuestModel>() ?? [];
        return [.. all.Where(model => model.HasFocusGroup(fgID) && CanAppearSoon(model))];
    }

    private void OnFocusGroupChanged() => StartRoutine(FocusGroupChangedRoutine());

    private IEnumerator FocusGroupChangedRoutine()
    {
        // Clearing the cache first makes the fgID read below work out the new group. The setter
        // object is built for what its constructor does, and the result is discarded.
        ResetFocusGroup();
        while (modelManager is not { IsLoaded: true })
            yield return null;

        _ = new ProgressByResourceSetter([.. modelManager.getModels<QuestModel>()], fgID, StarResource);
    }
}
