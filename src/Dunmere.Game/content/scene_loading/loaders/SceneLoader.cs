using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.Event;

namespace Morvane.SceneLoading;

/// <summary>A loader screen: covers the game, passes through the empty scene "tmp" and loads a built-in scene.</summary>
public class SceneLoader : Component
{
    /// <summary>Standing in an empty scene lets the old scene's bundles go before the new one's arrive.</summary>
    public const string TmpSceneName = "tmp";

    [SceneData] private Image? background;

    /// <summary>Shown in place of the background on request.</summary>
    [SceneData] private Image? overridedBackground;

    private bool isHold;
    private bool destroyAfterRelease;
    private bool hasArrived;

    public event Action<SceneLoader>? Inited;

    public event Action<SceneLoader>? SceneLoadingBegan;

    public event Action<SceneLoader>? TmpSceneLoadingBegan;

    public event Action<SceneLoader>? TmpSceneLoaded;

    /// <summary>Raised one frame after the target became active.</summary>
    public event Action<SceneLoader>? SceneReadyToShow;

    /// <summary>Nobody holds the screen any longer, and it may hide.</summary>
    public event Action<SceneLoader>? SceneLoadingCompleted;

    /// <summary>The screen is done with; its factory disposes of it.</summary>
    public event Action<SceneLoader>? Destroyed;

    /// <summary>Off when the screen's show animation calls <see cref="LoadScene"/>.</summary>
    [SceneData] public bool loadSceneAfterInit { get; set; }

    /// <summary>Off when the screen's hide animation calls <see cref="Destroy()"/>.</summary>
    [SceneData] public bool destroyAfterLoadScene { get; set; }

    public string SceneName { get; set; } = "";

    public string PrevSceneName { get; set; } = "";

    public bool IsShowHint { get; set; }

    public IAwaitable? WaitForSync { get; set; }

    /// <summary>Set when the target cannot be loaded; the screen completes without <see cref="SceneReadyToShow"/>.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>Keeps the screen in front; a destruction asked for meanwhile happens on release.</summary>
    public bool IsHold
    {
        get => isHold;
        set
        {
            isHold = value;
            if (!isHold && destroyAfterRelease)
                Destroy();
        }
    }

    public void Init(string sceneName, bool isShowHint, IAwaitable? waitForSync)
    {
        DebugConsole.Log("SceneLoader::Init, scene = " + SceneName);
        D.I<GameEventManager>()?.Notify("Loader.Show", new DesignEventArgs("", "Loader", "Show", this));
        SceneName = sceneName;
        PrevSceneName = Scenes.Active.Name;
        WaitForSync = waitForSync;
        IsShowHint = isShowHint;
        isHold = destroyAfterRelease = hasArrived = HasFailed = false;
        Inited.InvokeGuarded(this);
        if (loadSceneAfterInit)
            LoadScene();

        DebugConsole.Log("SceneLoader::Init finished, scene = " + SceneName);
    }

    public void LoadScene()
    {
        SceneLoadingBegan.InvokeGuarded(this);
        StartRoutine(_LoadScene());
    }

    /// <summary>Ends the scene change, now or as soon as the screen is released.</summary>
    public void Destroy()
    {
        destroyAfterRelease = isHold;
        if (!isHold)
            Destroyed.InvokeGuarded(this);
    }

    public virtual void SetBackground(Sprite? sprite)
    {
        background?.Sprite = sprite;
        overridedBackground?.SceneObject.SetActive(false);
    }

    public virtual void OverrideBackground(Sprite? sprite)
    {
        if (overridedBackground is null)
            return;

        overridedBackground.Sprite = sprite;
        overridedBackground.SceneObject.SetActive(true);
        background?.SceneObject.SetActive(false);
    }

    protected sealed override void OnCreate()
    {
        if (Transform.Parent is null)
            SceneObject.KeepAcrossScenes();

        OnAwake();
    }

    protected override void OnDestroy() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    protected virtual void OnAwake() => overridedBackground?.SceneObject.SetActive(false);

    protected virtual IEnumerator GetTMPSceneLoadOperation()
    {
        yield return SceneLoadHelper.LoadSceneAsync(TmpSceneName);
    }

    protected virtual IEnumerator GetSceneLoadOperation()
    {
        yield return SceneLoadHelper.LoadSceneAsync(SceneName);
    }

    /// <summary>What the screen still has to do between completing and being destroyed.</summary>
    protected virtual IEnumerator PredestroyRoutine()
    {
        yield break;
    }

    protected virtual IEnumerator _OnSceneWasLoaded()
    {
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        hasArrived = true;
        yield return null;
        SceneReadyToShow.InvokeGuarded(this);
        while (isHold)
            yield return null;

        yield return Complete();
    }

    private IEnumerator Complete()
    {
        // Before the event, because a listener may put the screen away, and this routine with it.
        DeviceStatus.Instance?.UnlockRotation();
        SceneLoadingCompleted.InvokeGuarded(this);
        DebugConsole.Log("SceneLoader::SceneLoadingCompleted, scene = " + SceneName);
        yield return PredestroyRoutine();
        if (destroyAfterLoadScene)
            Destroy();
    }

    private IEnumerator _LoadScene()
    {
        DebugConsole.Log("SceneLoader::_LoadScene, scene = " + SceneName);
        DeviceStatus.Instance?.LockRotation();
        TmpSceneLoadingBegan.InvokeGuarded(this);
        yield return null;

        Scenes.ActiveChanged += OnActiveSceneChanged;
        yield return GetTMPSceneLoadOperation();
        TmpSceneLoaded.InvokeGuarded(this);
        if (WaitForSync is not null)
            yield return WaitForSync.Do();

        yield return GetSceneLoadOperation();
        if (hasArrived)
            yield break;

        Scenes.ActiveChanged -= OnActiveSceneChanged;
        HasFailed = true;
        yield return Complete();
    }

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (next.Name != TmpSceneName)
            StartRoutine(_OnSceneWasLoaded());
    }
}
