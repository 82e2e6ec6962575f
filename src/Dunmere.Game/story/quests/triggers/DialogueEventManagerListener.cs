using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Owns the story's triggers and hands them the game's events while the player is in a scene where quests play. Quest
/// triggers always see an event at once; conversation triggers can be held back by a lock.
/// </summary>
public sealed class DialogueEventManagerListener : Component, IGameEventObserver
{
    private readonly List<NonComponentTrigger?> triggersList = [];
    private readonly Queue<(string EventId, GameEventsArgs? Args)> eventsAwaiting = new();
    private int locksCount;
    private bool _lockProcessing;
    private bool subscribed;
    private SceneLoaderManager? sceneLoader;
    private IGameEventObserverble? eventBus;

    private enum Skip
    {
        Nothing,
        QuestTriggers,
        ConversationTriggers,
    }

    public IReadOnlyList<NonComponentTrigger?> Triggers => triggersList;

    /// <summary>Writing true adds a lock, false takes one away; the last one taken away lets the held events through.</summary>
    public bool lockProcessing
    {
        get => _lockProcessing;
        set
        {
            locksCount += value ? 1 : -1;
            _lockProcessing = locksCount > 0;
            if (locksCount <= 0)
                ReleaseAwaitingEvents();
        }
    }

    public void AddNewTrigger(NonComponentTrigger trigger) => triggersList.Add(trigger);

    public void ResetFired()
    {
        for (var i = triggersList.Count - 1; i >= 0; i--)
            triggersList[i]?.fired = false;
    }

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        if (args?.GetArg("Type") is not string type)
            return;

        if (type == QuestLog.QuestStateEventName && args.GetArg("questName") is string questName)
            D.I<DialogueFactoriesController>()?.CreateTriggersForQuestAndChildren(questName, DialogueFactoriesController.ChildrenDepth);

        ProcessTriggers(type, args, Skip.ConversationTriggers);
        if (!lockProcessing)
            ProcessTriggers(type, args, Skip.Nothing);
        else
            eventsAwaiting.Enqueue((eventId, args));
    }

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        sceneLoader = D.I<SceneLoaderManager>();
        sceneLoader?.TmpSceneLoaded += OnTmpSceneLoaded;
    }

    protected override void OnDestroy()
    {
        sceneLoader?.TmpSceneLoaded -= OnTmpSceneLoaded;
        Unsubscribe();
    }

    /// <summary>
    /// Listens only in a scene where quests play: the field is a lobby too, and no quest may start or conversation open
    /// while a level is driven there.
    /// </summary>
    private void OnTmpSceneLoaded(string nextScene, string previousScene)
    {
        if (ScenesContainer.Instance?.GetSceneDescription(nextScene) is { type: SceneType.Lobby } next && IsQuestSceneTag(next.tag))
        {
            ResetFired();
            if (!subscribed && D.I<IGameEventObserverble>() is { } bus)
            {
                eventBus = bus;
                bus.Subscribe(this, GameEventManager.ALL_EVENTS);
                subscribed = true;
            }
        }
        else
        {
            Unsubscribe();
        }

        locksCount = 0;
        _lockProcessing = false;
    }

    private static bool IsQuestSceneTag(string tag) =>
        Array.Exists(Enum.GetValues<QuestSceneManager.QuestScene>(), scene => QuestSceneManager.TagOf(scene) == tag);

    private void Unsubscribe()
    {
        if (!subscribed)
            return;

        eventBus?.Unsubscribe(this, GameEventManager.ALL_EVENTS);
        subscribed = false;
    }

    private void ReleaseAwaitingEvents()
    {
        while (eventsAwaiting.TryDequeue(out var awaiting))
        {
            if (awaiting.Args?.GetArg("Type") is string type)
                ProcessTriggers(type, awaiting.Args, Skip.QuestTriggers);
        }
    }

    /// <summary>
    /// From the newest trigger to the oldest, over a copy: a trigger that starts a quest announces it, and the triggers
    /// built for that announcement join the list while it is being walked.
    /// </summary>
    private void ProcessTriggers(string type, GameEventsArgs args, Skip skip)
    {
        if (!IsStoryReady())
            return;

        triggersList.RemoveAll(trigger => trigger is null);
        var triggers = triggersList.ToArray();
        for (var i = triggers.Length - 1; i >= 0; i--)
        {
            var trigger = triggers[i]!;
            if (skip == Skip.ConversationTriggers && trigger is NonComponentConversationTrigger)
                continue;

            if (skip == Skip.QuestTriggers && trigger is NonComponentQuestTrigger)
                continue;

            if (trigger.TrackingEvent is not null && trigger.GetEventTypeString() == type)
                trigger.processEvent(args);
        }
    }

    /// <summary>Events before the story is loaded and the player's data bound are dropped, not held.</summary>
    private static bool IsStoryReady() =>
        DialogueManager.HasInstance
        && DialogueDatabaseController.Instance is { IsDatabaseInitialized: true }
        && D.I<UserDataBinder>() is { IsInited: true };
}
