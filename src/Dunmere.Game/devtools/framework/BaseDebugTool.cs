namespace Morvane.DebugTools;

/// <summary>A developer tool: runs its action, and reports to the menus when it is done.</summary>
public abstract class BaseDebugTool : BaseDebugComponent
{
    public Action? currentActivateAction;

    public void ActivateTool()
    {
        toolsProvider.IfAlive()?.OnToolActivated(this);
        ToolAction();
    }

    /// <summary>A tool whose work ends in a message calls this when the message closes.</summary>
    public virtual void OnMessageClosed() => CompleteAction();

    public virtual void ToolAction() => currentActivateAction?.Invoke();

    public virtual void CompleteAction() => toolsProvider.IfAlive()?.OnToolUsed(this);
}
