namespace Morvane.DebugTools;

/// <summary>A menu of tools for one type of scene.</summary>
public class DebugToolsList : BaseDebugComponent
{
    public virtual void ShowMenu() => SceneObject.SetActive(true);

    public virtual void HideMenu() => SceneObject.SetActive(false);

    public virtual void Close() => toolsProvider.IfAlive()?.OnCloseMenu();

    /// <summary>Called when a tool of this menu is done; a hook for menus.</summary>
    public virtual void OnToolUsed()
    {
    }
}
