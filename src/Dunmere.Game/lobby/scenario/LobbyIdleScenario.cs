using LobbyStory;
using Morvane.SceneLoading;
using Morvane.Settings;

namespace Lobby;

/// <summary>The lobby's queue: once the start flow is over, it runs one item at a time while nothing else is going on.</summary>
public sealed class LobbyIdleScenario : Component, ISceneComponent
{
    private const int IdleSecondsAfterSceneLoad = 10;

    /// <summary>Seconds of game time before each pass over the queue.</summary>
    [SceneData] private float timeoutBeforeIdle = 0.5f;
    [SceneData] private AbstractScenarioItem?[] scenarioItems = [];

    /// <summary>Idle seconds that a popup needs in the mode <see cref="PopupMode.somePopups"/>.</summary>
    [SceneData] private int minIdleTime = 30;

    private readonly List<IScenarioItem> runtimeScenarious = [];
    private SceneLoaderManager? sceneLoader;
    private GameParameters? parameters;
    private BaseLobbyStartScenario? startScenario;

    /// <summary>Stays set while an item runs, which keeps a second one from starting.</summary>
    private Routine? idleRoutine;
    private bool startScenariousFinished;
    private PopupMode popupMode;
    private bool runPopupScenario = true;

    /// <summary>
    /// Whether a conversation waits in the queue to start: one that a trigger queued, or a pay line that the player can now pay
    /// for. Either follows the conversation that set it off.
    /// </summary>
    public bool IsConversationWaiting =>
        runtimeScenarious.Exists(item => item is QueuedConversation || (item is StartConversationOnLoad pay && pay.CheckCondition()));

    /// <summary>How freely items may show popups. The names are the values of the game parameter "popups".</summary>
    public enum PopupMode
    {
        allPopups,
        somePopups,
        noPopups,
    }

    /// <param name="isHighPriority">Puts the item behind the start items, ahead of all others.</param>
    public void AddIdle(IScenarioItem idle, bool isHighPriority = false) =>
        Insert(isHighPriority ? Math.Min(runtimeScenarious.Count, scenarioItems.Length) : runtimeScenarious.Count, idle);

    public void AddIdle(Action scenario, bool isHighPriority = false) =>
        AddIdle(new SimpleScenarioItem(scenario), isHighPriority);

    public void AddIdle(Action<Action> asyncScenario, bool isHighPriority = false) =>
        AddIdle(new AsyncScenarioItem(asyncScenario), isHighPriority);

    /// <summary>Puts an item ahead of everything, the start items included.</summary>
    public void AddHighPriorityScenario(IScenarioItem idle) => Insert(0, idle);

    public void TryExecuteNextScenario()
    {
        if (this.IsAlive() && idleRoutine is null && startScenariousFinished && SceneObject.IsActive)
            idleRoutine = StartRoutine(RunNextItem());
    }

    public void SetSomePopupsModeSettings()
    {
        runPopupScenario = true;
        minIdleTime = IdleSecondsAfterSceneLoad;
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        sceneLoader = D.I<SceneLoaderManager>();
        sceneLoader?.SceneLoadStart += OnSceneLoadStart;
        parameters = D.I<GameParameters>();
        parameters?.OnChanged += UpdatePopupMode;
        UpdatePopupMode();
    }

    protected override void OnEnable()
    {
        startScenariousFinished = false;
        runtimeScenarious.AddRange(scenarioItems.OfType<AbstractScenarioItem>().Where(item => item.IsAlive()));
        startScenario = S.DI<BaseLobbyStartScenario>();
        startScenario?.ScenarioCompleted += OnStartScenarioCompleted;
    }

    protected override void OnDisable()
    {
        startScenario?.ScenarioCompleted -= OnStartScenarioCompleted;
        runtimeScenarious.ForEach(item => item.ExecutionFinished -= OnItemFinished);
        runtimeScenarious.Clear();
        StopIdleRoutine();
    }

    protected override void OnDestroy()
    {
        sceneLoader?.SceneLoadStart -= OnSceneLoadStart;
        parameters?.OnChanged -= UpdatePopupMode;
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            TryExecuteNextScenario();
    }

    private void Insert(int index, IScenarioItem? item)
    {
        if (item is null || !this.IsAlive())
            return;

        runtimeScenarious.Insert(index, item);
        TryExecuteNextScenario();
    }

    private IEnumerator RunNextItem()
    {
        var pause = Wait.Seconds(timeoutBeforeIdle);
        do
        {
            yield return null;
            yield return pause;
            while (S.DI<ILobbyCycleController>() is { IsSomethingHappening: true })
                yield return null;

            if (runtimeScenarious.Find(CheckCondition) is { } item)
            {
                Execute(item);
                yield break;
            }
        }
        while (runtimeScenarious.Count > 0);

        idleRoutine = null;
    }

    /// <remarks>Without an activity service nothing counts as happening, so the lobby has been idle all along.</remarks>
    private bool CheckCondition(IScenarioItem item) => item.CheckCondition() && popupMode switch
    {
        PopupMode.noPopups => !item.IsPopupScenario,
        PopupMode.somePopups => !item.IsPopupScenario
            || (runPopupScenario && (S.DI<ILobbyCycleController>()?.IdleTime ?? float.MaxValue) >= minIdleTime),
        _ => item.CheckCondition(),
    };

    /// <remarks>An item that throws is logged and dropped, and the queue goes on with the next.</remarks>
    private void Execute(IScenarioItem item)
    {
        runPopupScenario &= !item.IsPopupScenario;
        item.ExecutionFinished += OnItemFinished;
        try
        {
            item.Execute();
        }
        catch (Exception error)
        {
            DebugConsole.Log(error.ToString(), LogLevel.Exception);
            Finish(item, drop: true);
        }
    }

    private void OnItemFinished(IScenarioItem item) => Finish(item, drop: item.IsRemovable);

    private void Finish(IScenarioItem item, bool drop)
    {
        item.ExecutionFinished -= OnItemFinished;
        if (drop)
            runtimeScenarious.Remove(item);

        StopIdleRoutine();
        TryExecuteNextScenario();
    }

    private void StopIdleRoutine()
    {
        StopRoutine(idleRoutine);
        idleRoutine = null;
    }

    private void OnStartScenarioCompleted(object flow)
    {
        startScenariousFinished = true;
        TryExecuteNextScenario();
    }

    private void OnSceneLoadStart(string sceneName)
    {
        SetSomePopupsModeSettings();
        StopAllRoutines();
    }

    private void UpdatePopupMode()
    {
        var text = parameters?.Data.GetString("popups", nameof(PopupMode.allPopups));
        if (Enum.TryParse(text, ignoreCase: true, out PopupMode mode))
            popupMode = mode;
    }
}
