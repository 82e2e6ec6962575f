/*
 * Shows at most one tool menu at a time, the one whose configured name equals the active scene
 * type. Init stores the instance in toolsProvider, through which DebugToolsManager opens the menu
 * and DebugToolsList closes it. Tools report their start and end here, and the end is passed on to
 * the open menu.
 */
using Morvane.SceneLoading;

namespace Morvane.DebugTools;

/// <summary>The menu of tools for one type of scene, named as the scene type is.</summary>
public sealed class ToolSelector
{
    [SceneData] public string sceneName = "";
    [SceneData] public DebugToolsList? toolsList;
}

/// <summary>Shows the menu of tools for the type of the active scene, and follows the tool that runs.</summary>
public sealed class DebugToolsProvider : BaseDebugComponent
{
    [SceneData] private ToolSelector[] toolSelector = [];

    private DebugToolsList? currentActiveToolsList;
    private BaseDebugTool? currentActiveTool;

    public DebugToolsList? CurrentActiveToolsList => currentActiveToolsList;

    public BaseDebugTool? CurrentActiveTool => currentActiveTool;

    public override void Init()
    {
        base.Init();
        if (Transform.Parent is null)
            SceneObject.KeepAcrossScenes();

        toolsProvider = this;
    }

    public void ActivateTools()
    {
        // Hidden and cleared before the lookup, so a scene type without an entry leaves no menu
        // open.
        currentActiveToolsList.IfAlive()?.HideMenu();
        currentActiveToolsList = null;
        var sceneType = SceneLoaderManager.ActiveSceneType.ToString();
        // The match is case-sensitive, and the first of several equal names wins.
        currentActiveToolsList = Array.Find(toolSelector, selector => selector.sceneName == sceneType)?.toolsList.IfAlive();
        currentActiveToolsList?.ShowMenu();
    }

    public void OnToolActivated(BaseDebugTool tool) => currentActiveTool = tool;

    public void OnToolUsed(BaseDebugTool tool)
    {
        if (currentActiveTool is not null && currentActiveTool != tool)
            Log.Error("completed tool is not the same, that was activated");

        currentActiveToolsList.IfAlive()?.OnToolUsed();
        currentActiveTool = null;
    }

    public void OnCloseMenu()
    {
        // With a menu open, closing hides only that menu; with none, it switches off this object
        // itself.
        if (currentActiveToolsList.IsAlive())
        {
            currentActiveToolsList.HideMenu();
            currentActiveToolsList = null;
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
