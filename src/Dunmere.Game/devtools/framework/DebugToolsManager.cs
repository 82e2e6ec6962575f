using Morvane.SceneLoading;

namespace Morvane.DebugTools;

/// <summary>The developer panel: fills its tabs with the tools of the scene in which it was opened, and dies with that scene.</summary>
public sealed class DebugToolsManager : BaseDebugComponent
{
    [SceneData] private DebugToolsView debugToolsView = null!;

    // Every provider among the panel's children, inactive ones included, in hierarchy order: listed in the template.
    [SceneData] private AbstractDebugToolProvider[] debugToolsProviders = [];

    private string currentScenename = "";
    private SceneLoaderManager? sceneLoaderManager;

    public string CurrentSceneName => currentScenename;

    public DebugToolsView View => debugToolsView;

    public void ActivateTools()
    {
        sceneLoaderManager = SceneLoaderManager.Instance;
        if (sceneLoaderManager is not null)
        {
            currentScenename = sceneLoaderManager.CurrentSceneName;
            sceneLoaderManager.SceneLoadStart += OnSceneStartLoading;
        }

        foreach (var provider in debugToolsProviders)
        {
            var template = provider.GetToolTemplate();
            if (!template.IsAlive()
                || !provider.GetRequiredScenes().Contains(currentScenename, StringComparer.OrdinalIgnoreCase))
                continue;

            var category = provider.GetToolCategory();
            var tab = debugToolsView.ToolTabs.Find(tab => tab.Category == category) ?? debugToolsView.AddTab(category);
            tab?.AddTool(template);
        }

        if (debugToolsView.ToolTabs is [var first, ..])
            first.OpenTab();
    }

    public void Show() => debugToolsView.SceneObject.SetActive(true);

    /// <summary>Opens the menu of tools for the type of the active scene, when one is set up.</summary>
    public void OpenSceneMenu() => toolsProvider.IfAlive()?.ActivateTools();

    public void Hide() => debugToolsView.SceneObject.SetActive(false);

    public void OnSceneStartLoading(string sceneName)
    {
        sceneLoaderManager?.SceneLoadStart -= OnSceneStartLoading;
        SceneObject.Destroy();
    }

    protected override void OnDestroy() => sceneLoaderManager?.SceneLoadStart -= OnSceneStartLoading;
}
