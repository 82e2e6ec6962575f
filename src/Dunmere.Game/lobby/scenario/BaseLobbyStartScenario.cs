using Colloquy;
using Morvane.AssetBundles;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UserData;
using Sales;

namespace Lobby;

/// <summary>Opens a lobby scene: takes the loader screen away, announces the lobby and runs at most one opening item.</summary>
public class BaseLobbyStartScenario : Component
{
    private const string SceneInitializedEvent = "SceneInitializedEvent";
    private const string QuestStateEvent = "QuestStateEvent";
    private const float InitWarningSeconds = 120;

    /// <summary>The candidates for the opening item that are tried first.</summary>
    [SceneData] private AbstractScenarioItem[] crunchItems = [];
    [SceneData] private List<AbstractScenarioItem?> idleItems = [];

    /// <summary>Raised with the flow when the opening item has finished, or when there was none.</summary>
    public event Action<object>? ScenarioCompleted;

    public bool isExecuting { get; private set; }

    /// <summary>The scene's chain-offer controller, taken by the full flow; null in a scene without one.</summary>
    protected IOfferController? offerLobbyController { get; set; }

    /// <summary>The first crunch item that wants to run, else, unless the player came from another lobby, the first idle one.</summary>
    public void DoNonScreenplayStuff()
    {
        var opening = Array.Find(crunchItems, item => item.CheckCondition());
        if (opening is null && DialogueManager.QuestSceneManager?.LobbyToLobbyPasser.fromQuestScene != true)
            opening = idleItems.Find(item => item.IsAlive() && item.CheckCondition());

        if (opening is null)
        {
            Complete();
            return;
        }

        opening.ExecutionFinished += OnOpeningFinished;
        opening.Execute();
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(GetType(), this);

    protected override void OnEnable()
    {
        isExecuting = true;
        StartRoutine(WaitRoutine());
    }

    protected virtual IEnumerator WaitRoutine() => InitRoutine(D.I<SceneLoaderManager>());

    protected virtual IEnumerator InitRoutine(SceneLoaderManager? sceneLoaderManager)
    {
        // The scene loader lifts this lock when its screen is gone.
        D.I<IUILocker>()?.LockGui(true);
        var factories = D.I<DialogueFactoriesController>();
        var colloquy = D.I<ColloquyController>();
        var binder = D.I<UserDataBinder>();
        sceneLoaderManager?.HoldLoader();
        offerLobbyController = S.DI<IOfferController>();
        DebugConsole.Log("BaseLobbyStartScenario started holding loader");
        var startedAt = GameTime.RealNow;

        // A story service that the game lacks is nothing to wait for.
        bool FactoriesReady() => factories?.Initialized ?? true;
        bool DatabaseReady() => colloquy?.IsDatabaseInitialized ?? true;
        bool BinderReady() => binder?.IsInited ?? true;
        while (!FactoriesReady() || !DatabaseReady() || !BinderReady())
        {
            if (GameTime.RealNow - startedAt > InitWarningSeconds)
            {
                DebugConsole.Log("Too long waiting for lobby to init:", LogLevel.Warning);
                DebugConsole.Log("dialogueFactoriesController.Initialized: " + FactoriesReady(), LogLevel.Warning);
                DebugConsole.Log("colloquyController.IsDatabaseInitialized: " + DatabaseReady(), LogLevel.Warning);
                DebugConsole.Log("userDataBinder.IsInited: " + BinderReady(), LogLevel.Warning);
            }

            yield return null;
        }

        yield return null;

        SendStartLobbyEvent();
        DebugConsole.Log("Waiting for StopHoldingLoader");
        if (sceneLoaderManager is not null)
            yield return sceneLoaderManager.StopHoldingLoader();

        DebugConsole.Log("StopHoldingLoader completed");
        SendAssetBundleVariantEvent();
        yield return null;
        TrySwitchMainOfferManager();

        // Taken again: the first look ran inside this component's enabling, before later objects of the scene were made.
        offerLobbyController ??= S.DI<IOfferController>();
        offerLobbyController?.InitOfferLobbyController();
        yield return DoScenario(sceneLoaderManager);
        SendFakeQuestState();
    }

    protected virtual IEnumerator DoScenario(SceneLoaderManager? sceneLoaderManager)
    {
        if (sceneLoaderManager is not null)
            yield return sceneLoaderManager.StopHoldingLoader();

        DoNonScreenplayStuff();
    }

    /// <summary>Makes sure the chain offers have their manager; the full flow calls it once the loader screen is gone.</summary>
    protected virtual void TrySwitchMainOfferManager()
    {
        if (D.I<OfferManager>() is null)
            ComponentProvider.RegisterComponent(typeof(OfferManager), new OfferManager());
    }

    protected virtual void SendStartLobbyEvent() => Send(SceneInitializedEvent, "arg1", "Lobby");

    protected virtual void SendAssetBundleVariantEvent() =>
        Send("Lobby.AssetBundleVariant", "BundleType", CommonAssetBundleManager.Instance?.ActiveVariant);

    private void Send(string eventName, string key, string? value)
    {
        var args = new GameEventsArgs(this);
        args.SetArg("Type", SceneInitializedEvent);
        args.SetArg(key, value);
        var eventManager = D.Require<GameEventManager>();
        eventManager.Notify(eventManager.RegisterGameEvent(eventName), args, false);
    }

    /// <summary>Lets the quest and conversation triggers look once at the lobby as it opened, past the event bus.</summary>
    private static void SendFakeQuestState()
    {
        var args = new GameEventsArgs(sender: null);
        args.SetArg("Type", QuestStateEvent);
        D.I<DialogueEventManagerListener>()?.OnNext(QuestStateEvent, args);
    }

    private void OnOpeningFinished(IScenarioItem item)
    {
        item.ExecutionFinished -= OnOpeningFinished;
        Complete();
    }

    private void Complete()
    {
        isExecuting = false;
        ScenarioCompleted?.Invoke(this);
    }
}
