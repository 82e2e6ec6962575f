/*
 * Turns a quest state event into one showing of the quest log. Nothing is heard until Init
 * subscribes; OnNext then filters the events and starts a routine that keeps the GUI locked while
 * a server sync runs. The routine ends in ShowQuestLog, which queues the popup with the lobby's
 * idle scenarios, or opens it directly when that queue is absent or no longer alive.
 */
using Colloquy;
using Lobby;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UI;
using Morvane.UI.Popups;

namespace LobbyStory;

/// <summary>Opens the quest log once, when a quest of its location is ready to be put away, after any server sync is over.</summary>
public sealed class DayController : Component, IGameEventObserver
{
    [SceneData] public string questPopup = "QuestLog";
    [SceneData] public int locationIndex = 1;

    /// <summary>
    /// Set by the first matching event and never cleared, so it also bars later events from opening
    /// the log again.
    /// </summary>
    private Routine? currentRoutine;
    private IGameEventObserverble? eventManager;

    public void Init()
    {
        // A repeated call must not subscribe twice; if no event manager was found before, it tries
        // again.
        if (eventManager is not null)
            return;

        eventManager = D.I<IGameEventObserverble>();
        eventManager?.Subscribe(this, QuestLog.QuestStateEventName);
    }

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        var quest = DialogueDatabaseController.MasterDatabase?.GetQuest(args?.GetArg("questName") as string);
        if (args?.GetArg("questState") is not QuestState state
            || state != QuestState.ReadyToBeAbandoned
            || quest is null
            || quest.Location != locationIndex
            || currentRoutine is not null)
        {
            return;
        }

        currentRoutine = RoutineRunner.Instance.StartRoutine(WaitForSyncAndShow());
    }

    public void ShowQuestLog()
    {
        if (D.I<IPopupManager>() is not { } popups)
            return;

        if (S.DI<LobbyIdleScenario>() is not { } queue || !queue.IsAlive())
        {
            popups.OpenPopup(questPopup);
            return;
        }

        // Closing and aborting both call finish, so the queue moves on even if the popup never
        // gets shown.
        queue.AddIdle(
            new AsyncScenarioItem(
                () => true,
                finish => popups.OpenPopup(questPopup, closed: _ => finish(), aborted: _ => finish()),
                isRemovable: true,
                isPopupScenario: false),
            isHighPriority: true);
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnDestroy() => eventManager?.Unsubscribe(this, QuestLog.QuestStateEventName);

    private IEnumerator WaitForSyncAndShow()
    {
        var userData = D.I<AbstractGEManager>()?.getUserDataManager();
        var locker = D.I<IUILocker>();
        locker?.LockGui(true);
        while (userData is { IsServerSyncInProgress: true })
            yield return null;

        locker?.UnlockGui(true);
        ShowQuestLog();
    }
}
