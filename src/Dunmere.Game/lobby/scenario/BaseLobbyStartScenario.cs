using Morvane.AssetBundles;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UI;
using Sales;

namespace Lobby;

/// <summary>Opens a lobby scene: takes the loader screen away, announces the lobby and runs at most one opening item.</summary>
public class BaseLobbyStartScenario : Component
{
    private const string SceneInitializedEvent = "SceneInitializedEvent";

    /// <summary>The candidates for the opening item that are tried first.</summary>
    [SceneData] private AbstractScenarioItem[] crunchItems = [];
    [SceneData] private List<AbstractScenarioItem?> idleItems = [];

    /// <summary>Raised with the flow when the opening item has finished, or when there was none.</summary>
    public event Action<object>? ScenarioCompleted;

    public bool isExecuting { get; private set; }

    /// <summary>The scene's chain-offer controller, taken by the full flow; null in a scene without one.</summary>
    protected IOfferController? offerLobbyController { get; set; }

    public void DoNonScreenplayStuff()
    {
        if (crunchItems.Concat(idleItems).FirstOrDefault(item => item.IsAlive() && item.CheckCondition()) is not { } opening)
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
        sceneLoaderManager?.HoldLoader();
        offerLobbyController = S.DI<IOfferController>();
        DebugConsole.Log("BaseLobbyStartScenario started holding loader");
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
