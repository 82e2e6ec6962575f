using Morvane.AssetBundles;
using Morvane.Event;
using Morvane.UI;
using static Morvane.Event.CommonEventsAndConstants;

namespace Morvane.SceneLoading;

/// <summary>The one entry for scene changes: one at a time, behind a loader screen, with input blocked.</summary>
public sealed class SceneLoaderManager : Component, ISceneLoadAnnouncer
{
    private readonly List<ISceneLoaderProvider> sceneLoaderProviders = [];

    private SceneLoader? currentSceneLoader;

    /// <summary>
    /// Belongs to the manager, not to a loader: a hold that is never given back carries over to the next change.
    /// </summary>
    private int holdLocks;

    /// <summary>A change was accepted; raised with the target's name before there is a loader screen.</summary>
    public event Action<string>? SceneLoadStart;

    public event Action? SceneLoaderCreated;

    /// <summary>The intermediate scene begins to load; raised with the names of the target and the previous scene.</summary>
    public event Action<string, string>? TmpSceneLoadStart;

    public event Action<string, string>? TmpSceneLoaded;

    /// <summary>The target is active but still covered: the moment to call <see cref="HoldLoader"/>.</summary>
    public event Action? SceneReadyToShow;

    /// <summary>The loader screen is gone; a listener may start the next change at once.</summary>
    public event Action? SceneLoaded;

    /// <summary>Raised with the reason, in place of <see cref="SceneLoaded"/>, when a change ends without its target.</summary>
    public event Action<string>? SceneLoadFailed;

    public static SceneLoaderManager? Instance => D.I<SceneLoaderManager>();

    public static SceneDescription? ActiveScene =>
        Instance is { } manager ? ScenesContainer.Instance?.GetSceneDescription(manager.CurrentSceneName) : null;

    public static SceneType ActiveSceneType => ActiveScene?.type ?? SceneType.Unknown;

    /// <summary>Used when neither the caller nor a provider names a factory.</summary>
    [SceneData] public SceneLoaderFactory sceneLoaderFactory { get; set; } = null!;

    /// <summary>Names the target from the moment that the intermediate scene has loaded.</summary>
    public string CurrentSceneName { get; private set; } = "Logo";

    public bool IsLoading { get; private set; }

    /// <summary>Starts a scene change. A request made during another is logged and dropped.</summary>
    /// <param name="sceneName">The target.</param>
    /// <param name="hint">Passed on to the loader screen.</param>
    /// <param name="waitForSync">Runs to its end between the intermediate scene and the target.</param>
    /// <param name="sceneLoaderFactory">Makes the loader screen, in place of the usual factory.</param>
    public void loadScene(
        string sceneName, bool hint = false, IAwaitable? waitForSync = null, SceneLoaderFactory? sceneLoaderFactory = null)
    {
        if (IsLoading)
        {
            DebugConsole.Log(new InvalidOperationException("multiply scene loading requests"));
            return;
        }

        DebugConsole.Log("SceneLoaderManager::loadScene");
        D.Require<IUILocker>().LockGui(isInvisibleLocker: true);
        IsLoading = true;
        var factory = sceneLoaderFactory ?? ChooseFactory(sceneName);

        DebugConsole.Log("SceneLoaderManager::before SceneLoadStart event");
        SceneLoadStart.InvokeGuarded(sceneName);
        SendGameEvent("SceneLoaderManager.SceneLoadingStarted", sceneName, Scenes.Active.Name);

        DebugConsole.Log("SceneLoaderManager: scene loader creating");
        factory.CreateSceneLoader(sceneName, loader => OnLoaderCreated(loader, sceneName, hint, waitForSync));
    }

    public void ReloadScene(IAwaitable? awaitable = null) =>
        loadScene(
            ActiveScene?.Name ?? throw new InvalidOperationException("The active scene is not listed."), waitForSync: awaitable);

    /// <summary>Keeps the loader screen in front; each call needs one run of <see cref="StopHoldingLoader"/>.</summary>
    public void HoldLoader()
    {
        holdLocks++;
        if (currentSceneLoader is null)
            Log.Error("Loader is null");
        else
            currentSceneLoader.IsHold = true;
    }

    /// <summary>Gives back one hold, and releases the loader screen once none is left.</summary>
    public IEnumerator StopHoldingLoader()
    {
        holdLocks = Math.Max(holdLocks - 1, 0);
        while (holdLocks > 0)
            yield return null;

        currentSceneLoader?.IsHold = false;
    }

    public void RegisterSceneLoaderProvider(ISceneLoaderProvider provider)
    {
        if (!sceneLoaderProviders.Contains(provider))
            sceneLoaderProviders.Add(provider);
    }

    public void RemoveSceneLoaderProvider(ISceneLoaderProvider provider) => sceneLoaderProviders.Remove(provider);

    private SceneLoaderFactory ChooseFactory(string sceneName) =>
        sceneLoaderProviders
            .Select(provider => provider.GetSceneLoaderFactory(sceneName))
            .FirstOrDefault(factory => factory.IsAlive()) ?? sceneLoaderFactory;

    private void OnLoaderCreated(SceneLoader? loader, string sceneName, bool hint, IAwaitable? waitForSync)
    {
        if (loader is null)
        {
            Abandon($"No loader screen for \"{sceneName}\": the scene change is abandoned.");
            return;
        }

        DebugConsole.Log("SceneLoaderManager: scene loader created");
        currentSceneLoader = loader;
        SceneLoaderCreated.InvokeGuarded();
        loader.TmpSceneLoadingBegan += OnTmpSceneLoadingBegan;
        loader.TmpSceneLoaded += OnTmpSceneLoaded;
        loader.SceneReadyToShow += OnSceneReadyToShow;
        loader.Destroyed += OnLoaderDestroyed;

        DebugConsole.Log("SceneLoaderManager: scene loader initing");
        loader.Init(sceneName, hint, waitForSync);
    }

    private void OnTmpSceneLoadingBegan(SceneLoader loader)
    {
        loader.TmpSceneLoadingBegan -= OnTmpSceneLoadingBegan;
        TmpSceneLoadStart.InvokeGuarded(loader.SceneName, loader.PrevSceneName);
    }

    private void OnTmpSceneLoaded(SceneLoader loader)
    {
        loader.TmpSceneLoaded -= OnTmpSceneLoaded;
        CurrentSceneName = loader.SceneName;
        TmpSceneLoaded.InvokeGuarded(loader.SceneName, loader.PrevSceneName);
    }

    private void OnSceneReadyToShow(SceneLoader loader)
    {
        loader.SceneReadyToShow -= OnSceneReadyToShow;
        CurrentSceneName = loader.SceneName;
        SceneReadyToShow.InvokeGuarded();
    }

    private void OnLoaderDestroyed(SceneLoader loader)
    {
        loader.Destroyed -= OnLoaderDestroyed;
        if (loader.HasFailed)
        {
            // The old scene is gone too, so there is nothing left to play.
            loader.SceneReadyToShow -= OnSceneReadyToShow;
            CurrentSceneName = Scenes.Active.Name;
            LoadingError.Show();
            Abandon($"\"{loader.SceneName}\" could not be loaded: the scene change is abandoned.");
            return;
        }

        // Read now: a listener may start the next change on the same, reused loader.
        var (sceneName, prevSceneName) = (loader.SceneName, loader.PrevSceneName);
        BecomeIdle();
        SceneLoaded.InvokeGuarded();
        SendGameEvent("SceneLoaderManager.SceneLoaded", sceneName, prevSceneName);
    }

    private void Abandon(string reason)
    {
        Log.Error(reason);
        BecomeIdle();
        SceneLoadFailed.InvokeGuarded(reason);
    }

    private void BecomeIdle()
    {
        currentSceneLoader = null;
        D.I<IUILocker>()?.UnlockGui(isInvisibleLocker: true);
        IsLoading = false;
    }

    private void SendGameEvent(string eventId, string sceneName, string prevSceneName)
    {
        var arguments = new GameEventsArgs(this);
        arguments.SetArg(Categories.Category, Categories.Scene);
        arguments.SetArg("sceneName", sceneName);
        arguments.SetArg("prevSceneName", prevSceneName);
        D.I<GameEventManager>()?.Notify(eventId, arguments);
    }
}
