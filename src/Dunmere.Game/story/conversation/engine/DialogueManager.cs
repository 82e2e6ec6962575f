/*
 * Forwards static calls to a single ColloquyController, which the Instance property finds or
 * creates and keeps in a static field. Nearly all members go through that property, so even a
 * simple query can bring the engine into being; the few that test HasInstance or the field itself
 * do not. Members written with "Instance?." give null or a default, or do nothing, when there is
 * no engine, while those written with "Instance!." throw a NullReferenceException. The one piece
 * of logic kept here is the end-of-conversation callback, held in a static slot and released by
 * the engine's ConversationEndedEvent.
 */
using Morvane.Engine.Rendering;

namespace Colloquy;

/// <summary>The front door of the conversation engine, through which the rest of the game reaches it.</summary>
public static class DialogueManager
{
    private static ColloquyController? instance;
    /// <summary>
    /// The one callback waiting for a conversation to end. Non-null means the slot is taken and
    /// StartConversationService refuses another; it is emptied before the callback runs.
    /// </summary>
    private static Action? conversationCallback;

    /// <summary>The engine, made on first use; null only while the game quits.</summary>
    public static ColloquyController? Instance
    {
        get
        {
            // Tests for life rather than null, because the static field can still hold a
            // controller that has since been destroyed; in that case the search below starts over.
            if (instance.IsAlive())
                return instance;

            // The container is asked first, then the loaded scenes are searched, so that an engine
            // which already exists is adopted instead of being doubled by a new one.
            instance = D.I<ColloquyController>().IfAlive() ?? Scenes.FindAll<ColloquyController>().FirstOrDefault();
            // While the application quits nothing is created; the field stays null and the next
            // read searches again.
            if (instance is null && !ColloquyController.ApplicationIsQuitting)
                instance = new SceneObject("Dialogue Manager").Add<ColloquyController>();
            return instance;
        }
    }

    /// <summary>
    /// Looks only at the cached field, so it is false until Instance has been read once, even if a
    /// controller already sits in the scene. Use it where asking must not create the engine.
    /// </summary>
    public static bool HasInstance => instance.IsAlive();

    public static IDialogueUI? DialogueUI
    {
        // Reading tolerates a missing engine and gives null, but the setter below needs one and
        // throws without it.
        get => Instance?.DialogueUI;
        set => Instance!.DialogueUI = value;
    }

    public static DisplaySettings DisplaySettings => Instance!.DisplaySettings;

    /// <summary>
    /// Comparing with true turns the null of a missing engine into false.
    /// </summary>
    public static bool IsConversationActive => Instance?.IsConversationActive == true;

    public static IsDialogueEntryValidDelegate? IsDialogueEntryValid
    {
        get => Instance?.IsDialogueEntryValid;
        set => Instance!.IsDialogueEntryValid = value;
    }

    public static Transform? CurrentActor => Instance?.CurrentActor;

    public static Transform? CurrentConversant => Instance?.CurrentConversant;

    public static ConversationState? CurrentConversationState => Instance?.CurrentConversationState;

    /// <summary>
    /// Empty rather than null when there is no engine or it has no title to give, so callers can
    /// compare without a null check.
    /// </summary>
    public static string LastConversationStarted => Instance?.LastConversationStarted ?? "";

    public static int LastConversationStartedTime => Instance?.LastConversationStartedTime ?? 0;

    public static IConversationController? ConversationController => Instance?.ConversationController;

    public static ConversationModel? ConversationModel => Instance?.ConversationModel;

    public static ConversationView? ConversationView => Instance?.ConversationView;

    public static DialogueDebug.DebugLevel DebugLevel
    {
        get => Instance!.DebugLevel;
        set => Instance!.DebugLevel = value;
    }

    public static bool AllowLuaExceptions
    {
        get => Instance!.AllowLuaExceptions;
        set => Instance!.AllowLuaExceptions = value;
    }

    public static QuestSceneManager? QuestSceneManager => Instance?.QuestSceneManager;

    /// <summary>
    /// Compares with the cached field alone and never triggers the lookup, so a controller can ask
    /// about itself without another one being made.
    /// </summary>
    public static bool IsCached(ColloquyController controller) => instance == controller;

    public static void SetLanguage(string language) => Instance?.SetLanguage(language);

    public static void PreloadDialogueUI() => Instance!.PreloadDialogueUI();

    public static bool ConversationHasValidEntry(string title, Transform? actor = null, Transform? conversant = null) =>
        Instance!.ConversationHasValidEntry(title, actor, conversant);

    public static void StartConversation(string title, Transform? actor = null, Transform? conversant = null, int initialDialogueEntryID = -1) =>
        Instance!.StartConversation(title, actor, conversant, initialDialogueEntryID);

    /// <summary>
    /// Passes -1 as the entry, the same value the overload above uses by default, so both ask the
    /// engine for the same starting point.
    /// </summary>
    public static void StartConversation(string title, Action? callback) => StartConversation(title, -1, callback);

    /// <summary>
    /// Starts a conversation and calls back when the next conversation ends. Only one callback waits at a time; a start that
    /// leaves nothing to wait for (a scene to load first, no valid entry) calls back at once, so that the caller is never stuck.
    /// </summary>
    public static void StartConversation(string title, int initialDialogueEntryID, Action? callback)
    {
        // On false the service has already called the callback, so returning here avoids both a
        // second call and a second conversation.
        if (!StartConversationService(title, callback))
            return;

        Instance!.StartConversation(title, null, null, initialDialogueEntryID);
        // A controller present after the start means a conversation is running, and
        // OnConversationEnded will release the callback later.
        if (Instance.ConversationController is not null)
            return;

        // Undoes what the service set up. If the conversation began and ended inside the start
        // call, OnConversationEnded has already run: the removal then does nothing, the slot is
        // null and the callback is not called twice.
        Instance.ConversationEndedEvent -= OnConversationEnded;
        var pending = conversationCallback;
        conversationCallback = null;
        pending?.Invoke();
    }

    /// <summary>
    /// Reserves the callback slot without starting anything. After true the caller has to start the
    /// conversation itself; after false it must not, since the callback has already been called.
    /// </summary>
    public static bool StartConversationService(string title, Action? callback)
    {
        // The test is on the waiting callback, not on the engine's state, so a conversation
        // started without a callback does not cause a refusal.
        if (conversationCallback is not null)
        {
            DebugConsole.Log(new InvalidOperationException("Can't start conversation " + title + ". Other conversation already running."));
            callback?.Invoke();
            return false;
        }

        conversationCallback = callback;
        // Subscribed before the conversation starts, so that an end raised during the start itself
        // is still caught.
        Instance!.ConversationEndedEvent += OnConversationEnded;
        return true;
    }

    public static void StopConversation() => Instance!.StopConversation();

    public static void StartBarkConversation(
        string title, string actorName, string[]? additionalActorsNames, int initialDialogueEntryID, bool startedByUser) =>
        Instance!.StartBarkConversation(title, actorName, additionalActorsNames, initialDialogueEntryID, startedByUser);

    public static bool TryInterruptBarkConversation(string characterName) => Instance!.TryInterruptBarkConversation(characterName);

    public static void PauseAllBarkConversations() => Instance!.PauseAllBarkConversations();

    public static void ResumeAllBarkConversations() => Instance!.ResumeAllBarkConversations();

    public static void StopAllBarkConversations() => Instance!.StopAllBarkConversations();

    public static void Bark(string conversationTitle, Transform? speaker) => Instance!.Bark(conversationTitle, speaker);

    public static void Bark(string conversationTitle, Transform? speaker, Transform? listener) =>
        Instance!.Bark(conversationTitle, speaker, listener);

    public static void Bark(string conversationTitle, Transform? speaker, BarkHistory barkHistory) =>
        Instance!.Bark(conversationTitle, speaker, barkHistory);

    public static void Bark(string conversationTitle, Transform? speaker, Transform? listener, BarkHistory barkHistory) =>
        Instance!.Bark(conversationTitle, speaker, listener, barkHistory);

    public static void ShowAlert(string message) => Instance!.ShowAlert(message);

    public static void ShowAlert(string message, float duration) => Instance!.ShowAlert(message, duration);

    public static void CheckAlerts() => Instance!.CheckAlerts();

    public static string GetLocalizedText(string text) => Instance!.GetLocalizedText(text);

    public static Sequencer PlaySequence(string sequence) => Instance!.PlaySequence(sequence);

    public static Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener) =>
        Instance!.PlaySequence(sequence, speaker, listener);

    public static Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener, bool informParticipants) =>
        Instance!.PlaySequence(sequence, speaker, listener, informParticipants);

    public static Sequencer PlaySequence(string sequence, Transform? speaker, Transform? listener, bool informParticipants, bool destroyWhenDone) =>
        Instance!.PlaySequence(sequence, speaker, listener, informParticipants, destroyWhenDone);

    public static void StopSequence(Sequencer? sequencer) => Instance!.StopSequence(sequencer);

    public static void Pause() => Instance!.Pause();

    public static void Unpause() => Instance!.Unpause();

    public static void UseDialogueUI(SceneObject? window) => Instance!.UseDialogueUI(window);

    public static void SetPortrait(string actorName, string? portraitName) => Instance!.SetPortrait(actorName, portraitName);

    public static void AddLuaObserver(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        Instance!.AddLuaObserver(luaExpression, frequency, handler);

    public static void RemoveLuaObserver(string luaExpression, LuaWatchFrequency frequency, Action<LuaWatchItem, Lua.Result> handler) =>
        Instance!.RemoveLuaObserver(luaExpression, frequency, handler);

    public static void RemoveAllObservers() => Instance!.RemoveAllObservers();

    public static void RemoveAllObservers(LuaWatchFrequency frequency) => Instance!.RemoveAllObservers(frequency);

    public static void RegisterAssetBundle(Bundle? bundle) => Instance!.RegisterAssetBundle(bundle);

    public static void UnregisterAssetBundle(Bundle? bundle) => Instance!.UnregisterAssetBundle(bundle);

    public static object? LoadAsset(string name) => Instance!.LoadAsset(name);

    public static object? LoadAsset(string name, Type type) => Instance!.LoadAsset(name, type);

    public static void ForbidCameraControl() => Instance?.ForbidCameraControl();

    public static void AllowCameraControl() => Instance?.AllowCameraControl();

    /// <summary>Asks every child of the engine, the quest tracker among them, to show the quests afresh.</summary>
    public static void SendUpdateTracker()
    {
        // With no engine there are no children to tell, so the request is dropped rather than
        // creating an engine for it.
        if (HasInstance)
            instance!.SceneObject.Broadcast("UpdateTracker");
    }

    public static void LogSomeDebugConversationMessage(string message)
    {
        // Logging must not create the engine either; the message is also dropped when the engine
        // has no logger.
        if (HasInstance)
            instance!.FreezeConversationLogger?.Log(message);
    }

    /// <summary>
    /// Ignores which controller ended: whichever conversation ends first releases the callback.
    /// </summary>
    private static void OnConversationEnded(IConversationController controller)
    {
        // Unsubscribes at once, so each subscription serves one ending; the null check covers an
        // ending raised while the game quits.
        Instance?.ConversationEndedEvent -= OnConversationEnded;
        var pending = conversationCallback;
        // Emptied before the call because the callback may start the next conversation, which the
        // service would refuse if the slot were still taken.
        conversationCallback = null;
        pending?.Invoke();
    }
}
