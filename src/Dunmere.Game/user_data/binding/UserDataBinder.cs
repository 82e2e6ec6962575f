/*
 * Start-up runs as one routine: Init waits for the models, the user data and the conversation
 * database, ResyncFromUserdata restores variables and quest states, and only then are the events
 * that cause saving connected. From there on, variable changes, quest events and ended
 * conversations each write the story's variables out. A model update runs the resync again, which
 * first takes off the resource handlers that SetVariables will add. Quest changes go through
 * SetQuestState, which keeps the quest log and the user data together.
 */
using Colloquy;
using IsoEditor;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.Net;
using static Morvane.Core.ComponentProvider;

namespace Morvane.UserData;

/// <summary>
/// Keeps the conversation engine's story state and the player's user data in step: stored quest states into the quest
/// log, three resource counts into the story's variables, and the story's variables saved as "SAVED_GAME" and restored.
/// </summary>
public class UserDataBinder : Component, IGameEventObserver
{
    public const string PRELOADER_LOADED_EVENT = "Preloader.LodingTimeEvent";
    /// <summary>
    /// This name and the two below must match the variables in the conversation database letter for
    /// letter, odd spelling included; otherwise SetInitialValue finds no variable and skips the
    /// count.
    /// </summary>
    public const string DB_NAME_LIFES = "Lifes";
    public const string DB_NAME_GOLD = "TotallAmount";
    public const string DB_NAME_RUM = "Rum";
    public const string SYNCED_LUA_TO_SERVER_NAME = "Synced";
    public const string QUESTS_MIGRATED = "questsMigrated";
    public const string SAVED_GAME_PREFS_KEY = "SAVED_GAME";
    public const string STARTING_QUEST_APPLIED = "StartingQuestApplied";
    public const string STARTING_QUEST_KEY = "startingQuest";

    private const float UserInfoRetrySeconds = 10;

    [SceneData] private List<QuestMigration?> questMigrations = [];
    [SceneData] private string rumResourceName = "star";

    private CommonGEManager? gem;
    private AbstractGEModelManager? modelManager;
    private BaseGEUserDataManger? userDataManager;
    /// <summary>
    /// Null until a resync has found the master database; until then SetInitialValue and
    /// SetQuestStates do nothing.
    /// </summary>
    private DialogueDatabase? mdb;
    private GameEventManager? eventManager;
    private ResourceUserData? lifeUserData;
    private ResourceUserData? goldUserData;
    private ResourceUserData? rumUserData;
    private ColloquyController? colloquyController;
    private UserInteractionServerApi? serverApi;
    /// <summary>
    /// Prevents a second subscription and tells OnDestroy whether there is one to undo.
    /// </summary>
    private bool subscribedToEvents;

    public static UserDataBinder? Instance { get; private set; }

    /// <summary>False until the player's data has been bound, and again while it is bound anew.</summary>
    public bool IsInited { get; private set; }

    protected AbstractGEModelManager? ModelManager => modelManager;

    protected BaseGEUserDataManger? UserDataManager => userDataManager;

    /// <summary>Pushes the quest's stored state into the quest log; old saves' numbers are understood too.</summary>
    public void SyncQuestState(QuestModel questModel) => SetQuestState(questModel, StoredToState(questModel.QuestUserData?.state ?? 0));

    /// <summary>The state that a stored integer stands for, in the current numbering or the earlier one.</summary>
    public static QuestState StoredToState(int stored) => stored switch
    {
        QuestModelUserData.OLD_ACTIVE_STATE_IND or QuestModelUserData.ACTIVE_STATE_IND => QuestState.Active,
        QuestModelUserData.OLD_SUCCESS_STATE_IND or QuestModelUserData.SUCCESS_STATE_IND => QuestState.Success,
        QuestModelUserData.OLD_BUILDING_IN_PROCESS_STATE_IND or QuestModelUserData.BUILDING_IN_PROCESS_STATE_IND =>
            QuestState.BuildingInProcess,
        QuestModelUserData.OLD_READY_TO_BE_ABANDONED_STATE_IND or QuestModelUserData.READY_TO_BE_ABANDONED_STATE_IND =>
            QuestState.ReadyToBeAbandoned,
        QuestModelUserData.OLD_ABANDONED_STATE_IND or QuestModelUserData.ABANDONED_STATE_IND => QuestState.Abandoned,
        QuestModelUserData.CAN_BE_DONE_STATE_IND => QuestState.CanBeDone,
        QuestModelUserData.FINAL_STATE_IND => QuestState.FinalState,
        _ => QuestState.Unassigned,
    };

    /// <summary>
    /// Sets a quest's state silently in the quest log, which only takes later states, and in user data whenever it differs
    /// there.
    /// </summary>
    public void SetQuestState(QuestModel questModel, QuestState state)
    {
        // The log is told even when the quest has no user data or already has this state there;
        // those cases end at the next check, with nothing to store.
        QuestLog.SetQuestState(questModel.Name, state, silent: true);
        if (questModel.QuestUserData is not { } userData || userData.QuestState == state)
            return;

        if (userData.CreateQuestStateModifications(state) is { } modifications)
            CurrentUserData?.applayUDModifications(modifications, sync: true);
    }

    /// <summary>Stores the story's variables, as Lua text, in the device preferences and the user data.</summary>
    public virtual void SaveGameData() => PersistentPrefsManager.Instance?.Set(SAVED_GAME_PREFS_KEY, PersistentDataManager.GetSaveData());

    /// <summary>
    /// Gives an empty string both when nothing was saved and when there is no preferences manager,
    /// so callers need only one check.
    /// </summary>
    public virtual string GetSavedData() => PersistentPrefsManager.Instance?.Get(SAVED_GAME_PREFS_KEY, "") ?? "";

    /// <summary>Restores the saved story variables, then binds the three resource counts to theirs.</summary>
    public virtual void SetVariables()
    {
        // With no save, the variables keep the values they have now.
        var saved = GetSavedData();
        if (saved.Length > 0)
            PersistentDataManager.ApplySaveData(saved, PersistentDataManager.DatabaseResetOptions.KeepAllLoaded);

        SetInitialValue(DB_NAME_LIFES, lifeUserData);
        SetInitialValue(DB_NAME_GOLD, goldUserData);
        SetInitialValue(DB_NAME_RUM, rumUserData);
        // Each call adds the handlers again, so a caller must have removed the earlier ones, as
        // ResyncFromUserdata does; otherwise one change of a count would be handled twice.
        lifeUserData?.ValueChangedEvent += OnLifeChanged;
        goldUserData?.ValueChangedEvent += OnGoldChanged;
        rumUserData?.ValueChangedEvent += OnRumChanged;
    }

    /// <summary>Binds the current user data from the start, to its end.</summary>
    public IEnumerator ResyncFromUserdata()
    {
        IsInited = false;
        RemoveResourceHandlers();
        if (DialogueManager.HasInstance && DialogueDatabaseController.MasterDatabase is { } master)
        {
            // Must come before the two calls below, which both read the field.
            mdb = master;
            SetVariables();
            SetQuestStates();
        }
        else
        {
            Log.Error("Colloquy is not available");
        }

        // Runs without the database too, and sets IsInited at its end, so a failed lookup above
        // does not leave the binder uninitialised for good.
        yield return QuestRestart();
    }

    /// <summary>Abandons, once, every quest of the main story that comes before the one the game parameters start at.</summary>
    public void TryApplyStartingQuest()
    {
        if (PersistentPrefsManager.Instance is not { } prefs || prefs.GetInt(STARTING_QUEST_APPLIED) != 0)
            return;

        var startingQuest = D.I<GameParameters>()?.Data.GetString(STARTING_QUEST_KEY, "") ?? "";
        // Returns without setting the flag, so that a later call can still apply a starting quest
        // once the parameters and the database are there.
        if (startingQuest.Length == 0 || DialogueDatabaseController.MasterDatabase is not { } master)
            return;

        var sorter = new QuestTopologySorter(master);
        sorter.Sort();
        // Earlier quests stand at the higher indices of the sorted list, hence the walk from its
        // end. If it holds C, B, A and the start is B, then A is abandoned, the loop stops at B,
        // and C is untouched.
        for (var index = sorter.black.Count - 1; index >= 0; index--)
        {
            var quest = sorter.black[index];
            if (quest.seasonId != 0)
                continue;

            if (quest.Name == startingQuest)
                break;

            SetQuestState(quest, QuestState.Abandoned);
        }

        // Written last, so that an exception in the loop leaves the work to be tried again.
        prefs.SetInt(STARTING_QUEST_APPLIED, 1);
    }

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        // A quest event is known by its "Type" argument, not by its id; an event without arguments
        // falls through to the id check.
        if (args?.GetArg("Type") as string == QuestLog.QuestStateEventName)
            SaveGameData();
        else if (eventId == PRELOADER_LOADED_EVENT)
            TryApplyStartingQuest();
    }

    protected override void OnStart()
    {
        RegisterComponent(this);
        Instance = this;
        IsInited = false;
        StartRoutine(Init());
    }

    protected override void OnDestroy()
    {
        // Static events outlive this component and would go on calling it. Removing a handler that
        // was never added does nothing, so this also works when Init was cut short.
        DialogueLua.OnVariableValueChanged -= OnVariableChanged;
        gem?.OnModelsUpdated -= OnModelsUpdated;
        Localization.onLocalize -= OnLanguageChanged;
        RemoveResourceHandlers();
        colloquyController?.ConversationEndedEvent -= OnConversationEnded;
        if (subscribedToEvents)
            eventManager?.Unsubscribe(this, QuestLog.QuestStateEventName);
    }

    protected virtual IEnumerator Init()
    {
        yield return null;
        yield return Wait.Until(() => D.I<AbstractGEManager>() is CommonGEManager);
        gem = (CommonGEManager)D.I<AbstractGEManager>()!;
        yield return Wait.Until(() =>
            gem.getModelManager() is { IsLoaded: true } && gem.getUserDataManager() is BaseGEUserDataManger { IsLoaded: true });
        modelManager = gem.getModelManager();
        userDataManager = (BaseGEUserDataManger)gem.getUserDataManager()!;
        // Only an open session makes a running sync worth waiting for; without one, start-up goes
        // on with the local data.
        yield return Wait.Until(() => !(IsSessionOpen && userDataManager.IsServerSyncInProgress));

        // The controller is optional: without it the three resource fields stay null, and each use
        // of them allows for that.
        var resources = D.I<BaseResourcesController>();
        goldUserData = resources?.GetResourceUserData("gold");
        lifeUserData = resources?.GetResourceUserData("life");
        rumUserData = resources?.GetResourceUserData(rumResourceName);
        colloquyController = D.I<ColloquyController>();
        // This cannot end while the controller is null, which is why the code further down may use
        // it without a check.
        yield return Wait.Until(() => colloquyController?.IsDatabaseInitialized == true);

        serverApi = D.I<BaseServerApiManager>()?.GetServerApi<UserInteractionServerApi>(required: false);
        // Connected before the first resync, so that an update arriving while that one waits
        // starts a resync of its own instead of being missed.
        gem.OnModelsUpdated += OnModelsUpdated;
        yield return ResyncFromUserdata();

        colloquyController!.ConversationEndedEvent += OnConversationEnded;
        eventManager = D.I<GameEventManager>();
        if (eventManager is not null && !subscribedToEvents)
        {
            eventManager.Subscribe(this, QuestLog.QuestStateEventName);
            subscribedToEvents = true;
        }

        // Connected only after the restore, so that the variables set by the first resync do not
        // each trigger a save.
        DialogueLua.OnVariableValueChanged += OnVariableChanged;
        RunQuestMigrations();
        IsInited = true;
        UpdateUserInfo();
        Localization.onLocalize += OnLanguageChanged;
    }

    /// <summary>
    /// Looked up on each use rather than taken from userDataManager, so that SetQuestState also
    /// works before Init has filled that field.
    /// </summary>
    private static AbstractGEUserDataManager? CurrentUserData => D.I<AbstractGEManager>()?.getUserDataManager();

    /// <summary>
    /// A missing server manager or authorization API counts as no open session.
    /// </summary>
    private static bool IsSessionOpen =>
        D.I<IServerApiManager>()?.GetServerApi<IAuthorizationServerApi>(required: false)?.CurrentSessionState == SessionState.Opened;

    private void SetQuestStates()
    {
        if (modelManager is null || mdb is null)
            return;

        // The loop runs over a copy, because SetQuestState can apply user data modifications on
        // the way.
        foreach (var quest in modelManager.getModels<QuestModel>().ToList())
        {
            if (mdb.GetItem(quest.Name) is null)
                continue;

            // A quest outside the focus group that already has a stored state is abandoned,
            // whatever that state was. One with no stored state, or with 0, is only passed through
            // SyncQuestState.
            if (quest.HasFocusGroup(DialogueFactoriesController.fgID) || (quest.QuestUserData?.state ?? 0) == 0)
                SyncQuestState(quest);
            else
                SetQuestState(quest, QuestState.Abandoned);
        }
    }

    /// <summary>
    /// Starts the quests whose every quest before them has been left behind, and re-announces abandoned quests whose
    /// followers have not begun, so that a story that stopped between two quests goes on.
    /// </summary>
    private IEnumerator QuestRestart()
    {
        // ResyncFromUserdata is public and may run before Init has filled these fields; the wait
        // covers null as well as data still loading.
        yield return Wait.Until(() =>
            modelManager is { IsLoaded: true } && userDataManager is { IsLoaded: true } && D.I<GameParameters>() is { IsLoaded: true });

        var group = DialogueFactoriesController.fgID;
        // Nothing yields between the lock and the unlock, so no other routine gets a turn while
        // the models are locked, and the finally block releases them even after an exception.
        modelManager!.LockModels();
        try
        {
            // Both lists are taken before any state changes. A quest without user data gets into
            // neither, since null equals no state.
            var quests = modelManager.getModels<QuestModel>().ToList();
            var abandoned = quests.FindAll(quest => quest.QuestUserData?.QuestState == QuestState.Abandoned);
            var unassigned = quests.FindAll(quest => quest.QuestUserData?.QuestState == QuestState.Unassigned);
            foreach (var quest in abandoned)
            {
                // Whether a follower has begun is asked of the quest log, while the quest's own
                // state came from user data.
                if (quest.HasFocusGroup(group)
                    && quest.childTransitions.Exists(next => next.destinationQuest is { } follower && QuestLog.IsQuestUnassigned(follower.Name)))
                {
                    SetQuestState(quest, QuestState.Abandoned);
                }
            }

            foreach (var quest in unassigned)
            {
                // A quest with no predecessors is not started here.
                if (!quest.HasFocusGroup(group) || quest.parentTransitions.Count == 0)
                    continue;

                // A predecessor that is missing, outside the group or without user data does not
                // hold the quest back. With one abandoned and one outside the group the quest
                // starts; with one abandoned and one still active it waits. A quest started in
                // this loop is active, not abandoned, so it cannot set off its own followers in
                // the same pass.
                var allLeftBehind = quest.parentTransitions.TrueForAll(entry =>
                    entry.sourceQuest is not { } source
                    || !source.HasFocusGroup(group)
                    || source.QuestUserData is not { } sourceData
                    || sourceData.QuestState == QuestState.Abandoned);
                if (allLeftBehind)
                    SetQuestState(quest, QuestState.Active);
            }
        }
        finally
        {
            modelManager.UnlockModels();
        }

        eventManager = D.I<GameEventManager>();
        // Needed here as well as in Init, because a resync started by OnModelsUpdated ends with
        // this routine.
        IsInited = true;
    }

    private void RunQuestMigrations()
    {
        var prefs = PersistentPrefsManager.Instance;
        // A 1 in either store is enough to skip the migrations.
        if (Preferences.GetInt(QUESTS_MIGRATED) == 1 || prefs?.GetInt(QUESTS_MIGRATED) == 1)
            return;

        foreach (var migration in questMigrations)
        {
            if (migration is not null && userDataManager is not null && modelManager is not null)
                migration.MigrationAction(userDataManager, modelManager);
        }
    }

    private void UpdateUserInfo()
    {
        if (serverApi is null || DialogueLua.GetVariable(SYNCED_LUA_TO_SERVER_NAME).AsBool)
            return;

        var data = new JSONClass
        {
            ["game_name"] = DialogueLua.GetVariable("Name").AsString,
            ["photo"] = DialogueLua.GetVariable("User_avatar").AsString,
            ["lang"] = Localization.language,
        };
        // Success sets the flag, and the call that follows from OnVariableChanged then stops at
        // the check above. Failure tries again after 10 seconds, even while game time is paused,
        // and reads the name, picture and language afresh.
        serverApi.ChangeUserInfo(
            _ => DialogueLua.SetVariable(SYNCED_LUA_TO_SERVER_NAME, true),
            _ => RoutineRunner.ImmortalInstance.DelayedCall(UpdateUserInfo, UserInfoRetrySeconds, ignoreTimeScale: true),
            data);
    }

    /// <summary>
    /// Clearing the flag is what sends the new language: OnVariableChanged sees the change and
    /// calls UpdateUserInfo.
    /// </summary>
    private void OnLanguageChanged() => DialogueLua.SetVariable(SYNCED_LUA_TO_SERVER_NAME, false);

    private void OnVariableChanged(string name, object? value)
    {
        // A conversation's end clears the pair that names it for a restart, and then moves its quest on. Saved at once, the
        // cleared pair could be the last save before a kill, which would leave the quest waiting for a conversation that
        // nothing plays again; it is saved at the end of the conversation instead, after the quest has moved.
        if (!(name == "dialogueBrokenID" && value is null))
            SaveGameData();

        if (name == SYNCED_LUA_TO_SERVER_NAME)
            UpdateUserInfo();
    }

    private void OnConversationEnded(IConversationController ended) => SaveGameData();

    private void OnModelsUpdated(bool updated)
    {
        if (updated)
            StartRoutine(ResyncFromUserdata());
    }

    private void SetInitialValue(string variableName, ResourceUserData? resource)
    {
        // Writes to the variable's entry in the master database, not through DialogueLua.
        if (resource is not null && mdb?.GetVariable(variableName) is { } variable)
            variable.InitialFloatValue = resource.Value;
    }

    /// <summary>
    /// This handler and the two below ignore the count they are given and read the resource's
    /// current value instead.
    /// </summary>
    private void OnLifeChanged(int count) => SetInitialValue(DB_NAME_LIFES, lifeUserData);

    private void OnGoldChanged(int count) => SetInitialValue(DB_NAME_GOLD, goldUserData);

    private void OnRumChanged(int count) => SetInitialValue(DB_NAME_RUM, rumUserData);

    /// <summary>
    /// Must run while the fields still hold the resources that the handlers were added to.
    /// </summary>
    private void RemoveResourceHandlers()
    {
        lifeUserData?.ValueChangedEvent -= OnLifeChanged;
        goldUserData?.ValueChangedEvent -= OnGoldChanged;
        rumUserData?.ValueChangedEvent -= OnRumChanged;
    }
}
