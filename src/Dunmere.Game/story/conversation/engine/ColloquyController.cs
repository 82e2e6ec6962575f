/*
 * Keeps the one main conversation in conversationController and brings the idle manager, camera,
 * save lock, game events and alerts in step with it. StartConversation opens the conversation but
 * leaves it waiting; OnStartDelayPassed moves it to its first state once idle activity has
 * stopped, and only then announces it. The end comes through OnEndConversation, which the
 * controller calls back, or through CloseConversation, and both let go of the controller. Barks,
 * the choice of window, Lua watches and asset bundles are passed on to helper objects. OnCreate
 * sets up language, debug level and freeze logger before OnStart begins the alert checks and the
 * optional preload.
 */
using System.Collections;
using Lobby;
using Morvane.Event;
using Morvane.SceneLoading;

namespace Colloquy;

/// <summary>
/// The conversation engine: starts, runs, stops and aborts the one main conversation, resolves the dialogue window, plays
/// free-standing sequences and shows alerts, and tells the game when a conversation starts and ends.
/// </summary>
public sealed class ColloquyController : Component
{
    public const string DefaultDialogueUIResourceName = "Default Dialogue UI";

    /// <summary>Sequencer commands that wait for the player, during which a long stay on a line is no freeze.</summary>
    private static readonly string[] PlayerWaitCommands = ["TextInput", "ShowPopup", "GiveReward", "PlayVideo"];

    /// <summary>
    /// Static, so it can still be read once the instance is gone. OnDestroy sets it and nothing in
    /// this class sets it back.
    /// </summary>
    private static bool applicationIsQuitting;

    [SceneData] public DisplaySettings? displaySettings;
    [SceneData] public bool includeSimStatus;
    [SceneData] public bool preloadResources;
    [SceneData] public bool dontDestroyOnLoad = true;
    [SceneData] public bool allowOnlyOneInstance = true;
    [SceneData] public ConversationControllerFactory? conversationControllerFactory;
    [SceneData] public ConversationViewFactory? conversationViewFactory;
    [SceneData] public DialogueDebug.DebugLevel debugLevel = DialogueDebug.DebugLevel.Warning;

    private readonly AssetBundleManager assetBundleManager = new();
    private readonly BarkConversations barkConversations;
    private readonly DialogueWindowResolver windows;
    private readonly LuaObservers luaObservers;
    /// <summary>
    /// Made in OnCreate, so it is null before that and stays null on a surplus instance that
    /// OnCreate destroys.
    /// </summary>
    private FreezeConversationLogger freezeConversationLogger = null!;
    private bool hasStarted;
    /// <summary>
    /// Not null does not mean active: the controller is set as soon as a conversation opens, before
    /// its first state. Use IsConversationActive to ask whether one runs.
    /// </summary>
    private IConversationController? conversationController;
    private IsDialogueEntryValidDelegate? isDialogueEntryValid;
    private DialogueDatabaseController? databaseController;
    /// <summary>
    /// The level last handed to DialogueDebug by this class; CheckDebugLevel compares with it to
    /// notice a change of debugLevel.
    /// </summary>
    private DialogueDebug.DebugLevel lastDebugLevelSet;

    /// <summary>
    /// Raised once the first state has been entered and the conversation is still active, not when
    /// StartConversation returns.
    /// </summary>
    public event Action? ConversationStartedEvent;

    /// <summary>
    /// Hands over the controller that ended, because the engine's own field is already null when
    /// handlers run.
    /// </summary>
    public event Action<IConversationController>? ConversationEndedEvent;

    public event Action<Subtitle>? EntrySpokenEvent;

    public event Action? LanguageChanged;

    public static bool ApplicationIsQuitting => applicationIsQuitting;

    /// <summary>
    /// Made on first use when the scene supplies none, so callers need no null test.
    /// </summary>
    public DisplaySettings DisplaySettings => displaySettings ??= new DisplaySettings();

    /// <summary>
    /// The helpers are made here and not in OnCreate, so members that pass calls on to them work
    /// from the moment the engine exists.
    /// </summary>
    public ColloquyController()
    {
        barkConversations = new BarkConversations(this);
        windows = new DialogueWindowResolver(this);
        luaObservers = new LuaObservers(this);
    }

    public FreezeConversationLogger FreezeConversationLogger => freezeConversationLogger;

    /// <summary>
    /// Null until OnStart has run; until then StartConversation skips its scene check.
    /// </summary>
    public QuestSceneManager? QuestSceneManager { get; private set; }

    public LuaWatchers LuaWatchers => luaObservers.Watchers;

    public AssetBundleManager AssetBundleManager => assetBundleManager;

    public Transform? CurrentActor { get; private set; }

    public Transform? CurrentConversant { get; private set; }

    public ConversationState? CurrentConversationState { get; set; }

    /// <summary>
    /// Keeps the title after the conversation has ended, so it does not tell whether one is
    /// running.
    /// </summary>
    public string LastConversationStarted { get; private set; } = "";

    public int LastConversationStartedTime { get; private set; }

    public bool AllowLuaExceptions { get; set; }

    public bool WarnIfActorAndConversantSame { get; set; }

    public bool HasStarted => hasStarted;

    /// <summary>The bark conversations running now, in the order they started.</summary>
    public IReadOnlyList<IBarkConversationController> BarkConversationControllers => barkConversations.Running;

    public bool IsConversationActive => conversationController is { IsActive: true };

    public IConversationController? ConversationController => conversationController;

    public ConversationModel? ConversationModel => IsConversationActive ? conversationController!.ConversationModel : null;

    public ConversationView? ConversationView => IsConversationActive ? conversationController!.ConversationView : null;

    /// <summary>Whether every day of the story that the player's quests want is in the master database.</summary>
    public bool IsDatabaseInitialized
    {
        get
        {
            // Looked up again on each read until an instance is found; without one the answer is
            // false.
            databaseController ??= DialogueDatabaseController.Instance;
            return databaseController?.IsDatabaseInitialized == true;
        }
    }

    public IsDialogueEntryValidDelegate? IsDialogueEntryValid
    {
        get => isDialogueEntryValid;
        set
        {
            // Kept for models made later and also handed to the open conversation, so a change
            // takes effect at once.
            isDialogueEntryValid = value;
            conversationController?.IsDialogueEntryValid = value;
        }
    }

    public DialogueDebug.DebugLevel DebugLevel
    {
        get => debugLevel;
        set
        {
            debugLevel = value;
            CheckDebugLevel();
        }
    }

    public IDialogueUI? DialogueUI
    {
        get => GetDialogueUI();
        set => SetDialogueUI(value);
    }

    private DialogueDatabase? MasterDatabase => DialogueDatabaseController.MasterDatabase;

    public void StartConversation(string title) => StartConversation(title, null, null, -1);

    public void StartConversation(string title, Transform? actor) => StartConversation(title, actor, null, -1);

    public void StartConversation(string title, Transform? actor, Transform? conversant) => StartConversation(title, actor, conversant, -1);

    /// <summary>
    /// The other overloads end here and pass -1 when the caller names no entry. The call has three
    /// outcomes: it is refused while a conversation is active, it loads the quest's scene instead,
    /// or it opens the conversation and leaves the first state to OnStartDelayPassed.
    /// </summary>
    public void StartConversation(string title, Transform? actor, Transform? conversant, int initialDialogueEntryID)
    {
        if (IsConversationActive)
        {
            DebugConsole.Log(
                "Conversation " + LastConversationStarted + " in progress, cant start conversation " + title, LogLevel.Error,
                onlyPlatformLog: true);
            return;
        }

        // A quest is looked up only when the title belongs to a conversation with a quest name;
        // otherwise it is null and the conversation starts in the current scene.
        var quest = string.IsNullOrEmpty(title) || MasterDatabase?.GetConversation(title) is not { questName.Length: > 0 } conversation
            ? null
            : MasterDatabase.GetQuest(conversation.questName);
        // When the quest plays in another scene, that scene is loaded and the method ends there:
        // the conversation is not opened and LastConversationStarted keeps its old value.
        if (quest is not null && QuestSceneManager is { } scenes && !scenes.IsThisCurrentScene(quest.questScene))
        {
            scenes.LoadScene(quest.questScene);
            return;
        }

        if (!StartConversationInternal(title, actor, conversant, initialDialogueEntryID))
            return;

        if (S.DI<IIdleManager>() is { } idle)
        {
            // Subscribed before the stop is asked for, because the event may be raised inside
            // HardStopAllIdleActivity. The other order could miss it and leave the conversation
            // waiting.
            idle.AllIdleActivityStopped += OnStartDelayPassed;
            idle.HardStopAllIdleActivity();
        }
        else
        {
            OnStartDelayPassed();
        }
    }

    public void StopConversation() => CloseConversation(false);

    /// <summary>Ends the conversation without a word: no end event, and the saved state still names it for a restart.</summary>
    public void AbortConversation() => CloseConversation(true);

    /// <summary>
    /// Builds a model only to read the answer from it and drops it; no window, view or controller
    /// is touched.
    /// </summary>
    public bool ConversationHasValidEntry(string title, Transform? actor = null, Transform? conversant = null) =>
        !string.IsNullOrEmpty(title)
        && new ConversationModel(MasterDatabase, title, actor, conversant, AllowLuaExceptions, isDialogueEntryValid).HasValidEntry;

    /// <summary>
    /// The text itself is the key into the table. A missing or empty translation gives the text
    /// back unchanged, so a gap in the table shows the source text and not a blank.
    /// </summary>
    public string GetLocalizedText(string text) =>
        DisplaySettings.localizationSettings.localizedText is { } table && table.GetText(text) is { Length: > 0 } localized
            ? localized
            : text;

    /// <summary>
    /// Without speaker and listener there is nobody to inform, so this overload passes false where
    /// the next one passes true.
    /// </summary>
    public Sequencer PlaySequence(string sequence) => PlaySequence(sequence, null, null, false, true);

    public Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener) => PlaySequence(sequence, speaker, listener, true, true);

    public Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener, bool informParticipants) =>
        PlaySequence(sequence, speaker, listener, informParticipants, true);

    /// <summary>
    /// Each call adds a sequencer of its own, so sequences can run side by side. The caller gets it
    /// back and can end it early with StopSequence.
    /// </summary>
    public Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener, bool informParticipants, bool destroyWhenDone)
    {
        CheckDebugLevel();
        var sequencer = GetNewSequencer();
        sequencer.Open();
        sequencer.PlaySequence(sequence, speaker, listener, informParticipants, destroyWhenDone, "CustomLaunchedSequence");
        return sequencer;
    }

    public void StopSequence(Sequencer? sequencer) => sequencer?.Close();

    public void Pause()
    {
        // The flag is set before the broadcast, so receivers already find the dialogue time
        // paused.
        DialogueTime.IsPaused = true;
        BroadcastToParticipants("OnColloquyPause");
    }

    public void Unpause()
    {
        DialogueTime.IsPaused = false;
        BroadcastToParticipants("OnColloquyUnpause");
    }

    public void SetLanguage(string language)
    {
        DisplaySettings.localizationSettings.language = language;
        // Compared with the language in force, not with the setting just overwritten, so setting
        // the same language again raises no event. Handlers find both places already changed.
        var previous = DialogueLocalization.Language;
        DialogueLocalization.Language = language;
        if (previous != language)
            LanguageChanged?.Invoke();
    }

    public IDialogueUI? GetDialogueUI() => windows.Resolve();

    public void SetDialogueUI(IDialogueUI? window) => windows.Set(window);

    public void UseDialogueUI(SceneObject? windowObject) => windows.Use(windowObject);

    public void PreloadDialogueUI()
    {
        if (windows.Resolve() is null)
            DialogueDebug.Warning(string.Format("{0}: Unable to load the dialogue UI.", DialogueDebug.Prefix));
    }

    /// <summary>Holds the estate's camera still while a conversation runs.</summary>
    public void ForbidCameraControl() => S.DI<CameraController>()?.ForbidCameraControl(this);

    public void AllowCameraControl() => S.DI<CameraController>()?.AllowCameraControl(this);

    public void CheckDebugLevel()
    {
        // Compared with the last level set here and not with DialogueDebug.Level. Preload relies
        // on this: it lowers that level for a while, and the PlaySequence inside it must not raise
        // it again.
        if (debugLevel == lastDebugLevelSet)
            return;

        DialogueDebug.Level = debugLevel;
        lastDebugLevelSet = debugLevel;
    }

    /// <summary>The named message that a response menu's countdown sends.</summary>
    public void OnConversationTimeout()
    {
        if (!IsConversationActive)
            return;

        // Ending is done at once, while choosing a response waits one frame in a routine.
        if (DisplaySettings.inputSettings.responseTimeoutAction == ResponseTimeoutAction.EndConversation)
            CloseConversation(false);
        else
            StartRoutine(ChooseFirstResponseNextFrame());
    }

    protected override void OnCreate()
    {
        // The search counts this instance too, so more than one means that another exists. The
        // surplus one leaves before it registers itself, hooks up anything or changes the shared
        // dialogue state below.
        if (allowOnlyOneInstance && Scenes.FindAll<ColloquyController>().Count > 1)
        {
            SceneObject.Destroy();
            return;
        }

        ComponentProvider.RegisterComponent(this);
        databaseController = DialogueDatabaseController.Instance;
        freezeConversationLogger = new FreezeConversationLogger();
        freezeConversationLogger.AddExecptionCommands(PlayerWaitCommands);
        freezeConversationLogger.OnTimeOut += OnConversationFreezed;
        var settings = DisplaySettings;
        // Marking old responses needs the record of what has been shown, so any such mark turns
        // the status on even when includeSimStatus is off.
        DialogueLua.includeSimStatus = settings.inputSettings.emTagForOldResponses != EmTag.None || includeSimStatus;
        if (dontDestroyOnLoad)
            SceneObject.KeepAcrossScenes();

        AllowLuaExceptions = false;
        WarnIfActorAndConversantSame = false;
        DialogueDebug.Level = debugLevel;
        // Set together with the level, so that the next CheckDebugLevel sees no change.
        lastDebugLevelSet = debugLevel;
        LastConversationStartedTime = 0;
        CurrentActor = CurrentConversant = null;
        CurrentConversationState = null;
        LastConversationStarted = "";
        // The device language replaces the configured one in the settings themselves, so later
        // readers of the settings see it too.
        if (settings.localizationSettings.useSystemLanguage)
            settings.localizationSettings.language = DialogueLocalization.GetLanguage(LocalizationHelper.GetLanguage(App.Device.Language));
        DialogueLocalization.Language = settings.localizationSettings.language;
        StartRoutine(WaitForSceneLoaderManager());
    }

    protected override void OnStart()
    {
        databaseController = DialogueDatabaseController.Instance;
        StartRoutine(MonitorAlerts());
        hasStarted = true;
        if (preloadResources)
            Preload();
        QuestSceneManager = new QuestSceneManager();
    }

    protected override void OnUpdate()
    {
        // Observers are called only when Lua has run since the last update, which spares their
        // expressions on quiet frames.
        if (!Lua.WasInvoked)
            return;

        LuaWatchers.NotifyObservers(LuaWatchFrequency.EveryUpdate);
        // Cleared after the notice, so Lua that the observers run themselves does not set off
        // another round on the next frame.
        Lua.WasInvoked = false;
    }

    protected override void OnDestroy()
    {
        // Only the lasting instance that DialogueManager has cached counts as the end of the
        // application; destroying any other leaves the flag alone.
        if (dontDestroyOnLoad && allowOnlyOneInstance && DialogueManager.IsCached(this))
            applicationIsQuitting = true;
    }

    /// <summary>
    /// True means opened and waiting for its first state. The early refusals come before anything
    /// is changed and need no undoing; from StopIdleManager on, a failure has to go through the
    /// undo steps at the end.
    /// </summary>
    private bool StartConversationInternal(string title, Transform? actor, Transform? conversant, int initialDialogueEntryID)
    {
        DebugConsole.Log("ColloquyController::StartConversationInternal: " + title);
        if (IsConversationActive)
        {
            DialogueDebug.Warning(string.Format("{0}: Another conversation is already active. Not starting '{1}'.", DialogueDebug.Prefix, title));
            return false;
        }

        if (windows.Resolve() is null)
        {
            DialogueDebug.Error(string.Format("{0}: No Dialogue UI is assigned. Can't start conversation '{1}'.", DialogueDebug.Prefix, title));
            return false;
        }

        S.DI<IIdleManager>()?.StopIdleManager(this);
        ForbidCameraControl();
        DialogueDebug.Info(string.Format(
            "{0}: Starting conversation '{1}', actor={2}, conversant={3}.", DialogueDebug.Prefix, title, Tools.GetObjectName(actor),
            Tools.GetObjectName(conversant)));
        // Names the conversation in the saved variables before it is opened. The failure path
        // below and OnEndConversation clear both again.
        DialogueLua.SetVariable("dialogueBrokenTitle", title, true);
        DialogueLua.SetVariable("dialogueBrokenID", initialDialogueEntryID);
        CheckDebugLevel();
        CurrentActor = actor;
        CurrentConversant = conversant;
        LastConversationStarted = title;
        LastConversationStartedTime = TimeUtils.GetUnixTimeStamp();
        // Must come before OpenConversation, which resolves the window for the view.
        windows.ApplyConversantOverrides(conversant);
        var model = new ConversationModel(MasterDatabase, title, actor, conversant, AllowLuaExceptions, isDialogueEntryValid, initialDialogueEntryID);
        // The model is asked first, so no view or sequencer is made for a conversation without a
        // valid entry.
        if (model.HasValidEntry && OpenConversation(model, delayStart: true))
            return true;

        // Undoes the steps above: idle life, save lock, camera and saved variables. CurrentActor,
        // CurrentConversant and LastConversationStarted keep the values of the failed try.
        DebugConsole.Log("Failed to start conversation (no valid entry): " + title, LogLevel.Error, onlyPlatformLog: true);
        S.DI<IIdleManager>()?.ResumeIdleManager(this);
        S.DI<IDelayedSaveManager>()?.SaveLocked = false;
        AllowCameraControl();
        ForgetBrokenConversation();
        return false;
    }

    /// <summary>
    /// Each factory is taken from its field or else from a component on this object. A missing
    /// controller factory falls back to a plain ConversationController; a missing view has no
    /// fallback and makes the method return false with conversationController untouched.
    /// </summary>
    private bool OpenConversation(ConversationModel model, bool delayStart)
    {
        var controller = (conversationControllerFactory ?? Get<ConversationControllerFactory>())?.CreateConversationController()
            ?? new ConversationController();
        var view = (conversationViewFactory ?? Get<ConversationViewFactory>())?.CreateConversationView();
        if (view is null)
        {
            DialogueDebug.Error(string.Format("{0}: No conversation view could be made for '{1}'.", DialogueDebug.Prefix, model.ConversationTitle));
            return false;
        }

        // Set before Open, so that callbacks which arrive during Open already find the controller.
        conversationController = controller;
        // A destroyed bark UI is turned into a real null here, so the view does not receive a dead
        // object.
        var barkUI = DisplaySettings.barkConversationUI.IsAlive() ? DisplaySettings.barkConversationUI : null;
        view.Initialize(windows.Resolve(), barkUI, GetNewSequencer(), DisplaySettings, OnDialogueEntrySpoken);
        controller.Open(model, view, DisplaySettings.inputSettings.alwaysForceResponseMenu, OnEndConversation, delayStart);
        return true;
    }

    /// <summary>
    /// Second half of StartConversation, called by the idle manager's event or directly when there
    /// is no idle manager.
    /// </summary>
    private void OnStartDelayPassed()
    {
        DialogueManager.LogSomeDebugConversationMessage("ColloquyController.OnStartDelayPassed");
        // Unsubscribed at once; otherwise the next stop of idle activity, for whatever reason,
        // would restart this step.
        if (S.DI<IIdleManager>() is { } idle)
            idle.AllIdleActivityStopped -= OnStartDelayPassed;
        // The conversation may have been closed while the idle activity was winding down.
        if (conversationController is null)
            return;

        conversationController.GotoState(conversationController.ConversationModel?.FirstState);
        // Entering the first state can already end the conversation. Then no start is announced,
        // and saves are not locked after the end has unlocked them.
        if (!IsConversationActive)
            return;

        S.DI<IDelayedSaveManager>()?.SaveLocked = true;
        var start = new GameEventsArgs(this);
        start.SetArg("Conversation", "Start");
        start.SetArg("ConversationName", LastConversationStarted);
        D.I<GameEventManager>()?.Notify("Conversation.Start", start, false);
        ConversationStartedEvent?.Invoke();
        var actor = conversationController.ConversationModel?.Actor;
        // A null actor differs from the engine's own Transform, so the message still goes out,
        // with that Transform in the actor's place.
        if (actor != Transform)
            SceneObject.Broadcast("OnConversationStart", actor ?? Transform);
    }

    private void CloseConversation(bool silent)
    {
        // Makes a second close, or one without a conversation, do nothing.
        if (conversationController is null)
            return;

        conversationController.Close(silent);
        // Cleared only after Close, because OnEndConversation still needs the controller for its
        // end event.
        conversationController = null;
        // Needed here as well, since a silent close does not go through OnEndConversation.
        HideQuestCards();
    }

    /// <summary>
    /// Handed to the controller in OpenConversation and called when the conversation ends. The
    /// order matters: release the game, let go of the controller, tell the listeners, and only then
    /// show the alerts that had to wait.
    /// </summary>
    private void OnEndConversation()
    {
        // The end may arrive while the engine's object is being destroyed; there is nothing left
        // to broadcast from then.
        if (!SceneObject.IsAlive())
            return;

        DebugConsole.Log("ColloquyController::OnEndConversation: " + LastConversationStarted);
        FreezeConversationLogger.OnConversationEnded(conversationController);
        S.DI<IIdleManager>()?.ResumeIdleManager(this);
        AllowCameraControl();
        if (conversationController is { } ended)
        {
            ForgetBrokenConversation();
            S.DI<IDelayedSaveManager>()?.SaveLocked = false;
            SceneObject.Broadcast("OnConversationEnd", ended.ConversationModel?.Actor ?? Transform);
            // Cleared before the event, so that handlers find no active conversation; they get the
            // ended controller as the argument instead.
            conversationController = null;
            ConversationEndedEvent?.Invoke(ended);
        }

        // Built once the conversation has been let go of, so it names none.
        var end = new GameEventsArgs(this);
        // The same value as in the start event, so receivers have to tell the two apart by the
        // event's name.
        end.SetArg("Conversation", "Start");
        D.I<GameEventManager>()?.Notify("Conversation.End", end, false);
        HideQuestCards();
        windows.Restore();
        LuaWatchers.NotifyObservers(LuaWatchFrequency.EndOfConversation);
        // Comes after the controller is gone, so an alert held back during the conversation now
        // passes the test in CheckAlerts.
        CheckAlerts();
        // Cleared last, so the handlers above can still read who took part.
        CurrentActor = CurrentConversant = null;
    }

    // The cards that a conversation showed go with it, however it ended: a talk cut short never reaches its own hide.
    private static void HideQuestCards() => S.DI<QuestNotificationPanel>()?.HideNotifications();

    private void OnDialogueEntrySpoken(Subtitle subtitle)
    {
        // Watchers run before the event, so its handlers see whatever the watchers have changed.
        LuaWatchers.NotifyObservers(LuaWatchFrequency.EveryDialogueEntry);
        EntrySpokenEvent?.Invoke(subtitle);
    }

    /// <summary>
    /// ConversationView is null without an active conversation, so a late timeout does nothing.
    /// </summary>
    private void OnConversationFreezed() => ConversationView?.OnConversationContinue(false);

    private void ForgetBrokenConversation()
    {
        DialogueLua.SetVariable("dialogueBrokenTitle", null, true);
        DialogueLua.SetVariable("dialogueBrokenID", null);
    }

    private IEnumerator ChooseFirstResponseNextFrame()
    {
        yield return null;
        // Asked again, since the conversation may have ended during the frame of waiting.
        if (IsConversationActive)
            conversationController!.GotoFirstResponse();
    }

    private IEnumerator WaitForSceneLoaderManager()
    {
        SceneLoaderManager? loader;
        // The loader may come to life after the engine, so this looks once a frame until it exists
        // and subscribes a single time.
        while ((loader = SceneLoaderManager.Instance) is null)
            yield return null;

        loader.SceneLoaderCreated += OnSceneLoadStart;
    }

    /// <summary>
    /// A scene change ends the running conversation normally, and the bark conversations too: their blobs belong to the scene
    /// that goes, and a bark left waiting for a blob that is gone would hold its title for the rest of the run.
    /// </summary>
    private void OnSceneLoadStart()
    {
        CloseConversation(false);
        StopAllBarkConversations();
    }

    private void BroadcastToParticipants(string message)
    {
        // The engine's own object gets the message in any case; actor and conversant get it only
        // during a conversation and while they are alive.
        SceneObject.Broadcast(message);
        if (!IsConversationActive)
            return;

        if (CurrentActor.IsAlive())
            CurrentActor.SceneObject.Broadcast(message);
        if (CurrentConversant.IsAlive())
            CurrentConversant.SceneObject.Broadcast(message);
    }

    public void ShowAlert(string message)
    {
        var subtitles = DisplaySettings.subtitleSettings;
        // Reading time with a lower limit: 60 characters at 20 a second give 3 seconds, and with a
        // minimum of 4 the result is 4. The tiny floor under the speed prevents a division by
        // zero; an empty message gets 0.
        var duration = string.IsNullOrEmpty(message)
            ? 0
            : Math.Max(subtitles.minSubtitleSeconds, message.Length / Math.Max(subtitles.subtitleCharsPerSecond, 0.0001f));
        ShowAlert(message, duration);
    }

    public void ShowAlert(string message, float duration)
    {
        // Translated only here, so a duration worked out by the other overload rests on the length
        // of the untranslated text.
        windows.Resolve()?.ShowAlert(GetLocalizedText(message), duration);
    }

    /// <summary>Shows the alert that a script left in the variable "Alert", once.</summary>
    public void CheckAlerts()
    {
        // The variable is left as it is, so the alert is not lost: the check after the
        // conversation finds it again.
        if (!DisplaySettings.alertSettings.allowAlertsDuringConversations && IsConversationActive)
            return;

        // An unset variable reads "nil" or nothing; neither is a message.
        var message = DialogueLua.GetVariable("Alert").AsString;
        if (message.Length == 0 || message == "nil")
            return;

        // Emptied before the alert is shown, so a check that comes in the meantime does not show
        // it twice.
        Lua.Run("Variable['Alert'] = ''");
        ShowAlert(message);
    }

    /// <summary>Shows an actor's portrait by number ("pic=2"), or its first for "default".</summary>
    public void SetPortrait(string actorName, string? portraitName)
    {
        var actor = MasterDatabase?.GetActor(actorName);
        if (actor is null)
        {
            DialogueDebug.Warning(string.Format("{0}: SetPortrait({1}, {2}): actor '{1}' not found.", DialogueDebug.Prefix, actorName, portraitName));
            return;
        }

        // Number 1 stands unless the name says otherwise: "pic=3" gives 3, while a name of any
        // other form is stored in the actor's field but still shows portrait 1.
        var number = 1;
        if (string.IsNullOrEmpty(portraitName) || portraitName == "default")
        {
            DialogueLua.SetActorField(actorName, "Current Portrait", "");
        }
        else
        {
            DialogueLua.SetActorField(actorName, "Current Portrait", portraitName);
            if (portraitName.StartsWith("pic=", StringComparison.Ordinal))
                number = Tools.StringToInt(portraitName[4..]);
        }

        SetActorPortrait(actorName, actor.GetPortraitTemplate(number));
    }

    /// <summary>Tells the game that an idle scene between characters begins, by the player or by themselves.</summary>
    public void SendIdleEvent(bool startedByUser, ConversationModel model)
    {
        var args = new GameEventsArgs(this);
        args.SetArg("Type", "IsoActionEvent");
        args.SetArg("IsoActionEventType", "Idle");
        args.SetArg("IdleEventType", startedByUser ? "StartedByUser" : "StartedByCharacter");
        args.SetArg("ConversationName", model.ConversationTitle);
        // Only characters marked as NPC are named; for others the argument is left out, so
        // receivers must allow for its absence.
        if (model.ActorInfo is { IsNPC: true } actor)
            args.SetArg("ActorName", actor.nameInDatabase);
        if (model.ConversantInfo is { IsNPC: true } conversant)
            args.SetArg("ConversantName", conversant.nameInDatabase);
        D.I<GameEventManager>()?.Notify("Idle.Start", args, false);
    }

    /// <summary>Starts a conversation in speech blobs over its characters; it runs beside the main one.</summary>
    public void StartBarkConversation(
        string title, string actorName, string[]? additionalActorsNames, int initialDialogueEntryID, bool startedByUser) =>
        barkConversations.Start(title, actorName, additionalActorsNames, initialDialogueEntryID, startedByUser);

    /// <summary>Ends the character's bark conversation; false when its current line may not be cut short.</summary>
    public bool TryInterruptBarkConversation(string characterName) => barkConversations.TryInterrupt(characterName);

    public void PauseAllBarkConversations() => barkConversations.PauseAll();

    public void ResumeAllBarkConversations() => barkConversations.ResumeAll();

    public void StopAllBarkConversations() => barkConversations.StopAll();

    /// <summary>Whether a bark conversation of this title is starting or running.</summary>
    public bool IsBarkConversationRunning(string title) => barkConversations.IsRunning(title);

    /// <summary>Barks one line of the conversation over the speaker, in the history's order.</summary>
    public void Bark(string conversationTitle, Transform? speaker) => Bark(conversationTitle, speaker, null, new BarkHistory(BarkOrder.Random));

    /// <summary>
    /// A new history is made for each call, so nothing is remembered from one bark to the next.
    /// Pass a history of your own to keep track.
    /// </summary>
    public void Bark(string conversationTitle, Transform? speaker, Transform? listener) =>
        Bark(conversationTitle, speaker, listener, new BarkHistory(BarkOrder.Random));

    public void Bark(string conversationTitle, Transform? speaker, BarkHistory barkHistory) => Bark(conversationTitle, speaker, null, barkHistory);

    public void Bark(string conversationTitle, Transform? speaker, Transform? listener, BarkHistory barkHistory)
    {
        CheckDebugLevel();
        // A single bark runs as a plain routine and is not entered in barkConversations, so
        // pausing or stopping all bark conversations does not reach it.
        StartRoutine(BarkController.Bark(conversationTitle, speaker, listener, barkHistory));
    }

    /// <summary>
    /// Null when there is no factory; the routine that starts the bark reports that and gives up.
    /// </summary>
    internal BarkConversationView? CreateBarkConversationView() =>
        (conversationViewFactory ?? Get<ConversationViewFactory>())?.CreateBarkConversationView();

    /// <summary>
    /// Like the main conversation, a bark falls back to the plain controller when no factory
    /// supplies one.
    /// </summary>
    internal IBarkConversationController CreateBarkConversationController(
        ConversationModel model, ConversationView view, bool alwaysForceResponseMenu, Action<IBarkConversationController> onEnd,
        string actorName, string[] additionalActorsNames, bool startedByUser) =>
        (conversationControllerFactory ?? Get<ConversationControllerFactory>())?.CreateBarkConversationController(
            model, view, alwaysForceResponseMenu, onEnd, actorName, additionalActorsNames, startedByUser)
        ?? new BarkConversationController(model, view, alwaysForceResponseMenu, onEnd, actorName, additionalActorsNames, startedByUser);

    public void SetActorPortrait(string actorName, SceneObject? portrait)
    {
        // Without an active conversation the portrait is dropped here, though SetPortrait has
        // already stored the choice in the actor's field.
        if (IsConversationActive)
            conversationController!.SetActorPortrait(actorName, portrait);
    }

    /// <summary>Adds the watch once the engine has started.</summary>
    public void AddLuaObserver(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        luaObservers.Add(luaExpression, frequency, handler);

    /// <remarks>Also cancels a matching watch that is still waiting to be added.</remarks>
    public void RemoveLuaObserver(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        luaObservers.Remove(luaExpression, frequency, handler);

    public void RemoveAllObservers() => luaObservers.RemoveAll();

    public void RemoveAllObservers(LuaWatchFrequency frequency) => luaObservers.RemoveAll(frequency);

    public void RegisterAssetBundle(Bundle? bundle) => assetBundleManager.RegisterAssetBundle(bundle);

    public void UnregisterAssetBundle(Bundle? bundle) => assetBundleManager.UnregisterAssetBundle(bundle);

    public object? LoadAsset(string name) => assetBundleManager.Load(name);

    public object? LoadAsset(string name, Type type) => assetBundleManager.Load(name, type);

    private IEnumerator MonitorAlerts()
    {
        // Read once, so a later change of the setting has no effect on this routine. Zero or less
        // turns the regular check off; the checks at the end of conversations still happen.
        var frequency = displaySettings?.alertSettings?.alertCheckFrequency ?? 0;
        if (frequency < 0.0001f)
            yield break;

        while (true)
        {
            // The wait comes first, so the first regular check happens one interval after the
            // start.
            yield return Wait.Seconds(frequency);
            CheckAlerts();
        }
    }

    /// <summary>Makes the window and the first conversation ready before they are needed.</summary>
    private void Preload()
    {
        PreloadDialogueUI();
        var level = DialogueDebug.Level;
        // Messages are silenced during the trial run; the finally block brings the level back even
        // if it throws.
        DialogueDebug.Level = DialogueDebug.DebugLevel.None;
        try
        {
            PlaySequence("None()");
            if (MasterDatabase is { conversations.Count: > 0 } database)
            {
                var model = new ConversationModel(database, database.conversations[0].Title, null, null, AllowLuaExceptions, isDialogueEntryValid);
                // Opens the first conversation directly, past StartConversationInternal, so idle
                // life, camera and the saved variables are not touched on the way in. It is closed
                // at once, which leaves the engine free for a real start.
                if (OpenConversation(model, delayStart: false))
                    CloseConversation(false);
            }
        }
        finally
        {
            DialogueDebug.Level = level;
        }
    }

    internal Sequencer GetNewSequencer()
    {
        // Adds a new component on each call and does not reuse an earlier one, so a conversation,
        // a bark and a free-standing sequence do not share a sequencer.
        var sequencer = SceneObject.Add<Sequencer>();
        var camera = DisplaySettings.cameraSettings;
        sequencer.UseCamera(camera.sequencerCamera, camera.alternateCameraObject, camera.cameraAngles?.Transform);
        sequencer.disableInternalSequencerCommands = camera.disableInternalSequencerCommands;
        return sequencer;
    }
}
