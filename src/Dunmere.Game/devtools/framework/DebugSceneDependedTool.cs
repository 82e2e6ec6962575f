using Morvane.SceneLoading;
using Morvane.UI;

namespace Morvane.DebugTools;

/// <summary>A tool that works only in the scene where it was made: shown and prepared there again, hidden elsewhere.</summary>
public abstract class DebugSceneDependedTool : BaseDebugComponent
{
    private SceneLoaderManager? sceneLoaderManager;
    private string initSceneName = "";
    private DraggableRectTransform? wrapper;
    private bool wrapperLookedUp;

    public override void Init()
    {
        base.Init();
        sceneLoaderManager = SceneLoaderManager.Instance;
        if (sceneLoaderManager is not null)
        {
            initSceneName = sceneLoaderManager.CurrentSceneName;
            sceneLoaderManager.SceneReadyToShow += ActiveSceneChanged;
            sceneLoaderManager.TmpSceneLoadStart += OnUnloadScene;
        }

        StartRoutine(LoadingRoutine());
    }

    /// <summary>Prepares the tool for its scene.</summary>
    public abstract IEnumerator LoadingRoutine();

    public abstract void TurnOff();

    /// <summary>The intermediate scene starts loading; the loader still names the scene being left.</summary>
    public void OnUnloadScene(string sceneName, string previousSceneName)
    {
        if (sceneLoaderManager?.CurrentSceneName == initSceneName)
            TurnOff();
    }

    public void ActiveSceneChanged()
    {
        var isOwnScene = sceneLoaderManager?.CurrentSceneName == initSceneName;
        if (!wrapperLookedUp)
        {
            wrapper = Transform.Parent?.FindInParents<DraggableRectTransform>();
            wrapperLookedUp = true;
        }

        wrapper.IfAlive()?.SceneObject.SetActive(isOwnScene);
        if (isOwnScene)
            StartRoutine(LoadingRoutine());
    }

    protected override void OnDestroy()
    {
        sceneLoaderManager?.SceneReadyToShow -= ActiveSceneChanged;
        sceneLoaderManager?.TmpSceneLoadStart -= OnUnloadScene;
    }
}
