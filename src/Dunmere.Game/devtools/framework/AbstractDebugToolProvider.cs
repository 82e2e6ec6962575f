namespace Morvane.DebugTools;

/// <summary>What the panel needs of a tool: its interface, its tab and the scenes in which it is offered.</summary>
public abstract class AbstractDebugToolProvider : BaseDebugTool
{
    public abstract SceneObject? GetToolTemplate();

    public abstract string GetToolCategory();

    public abstract string[] GetRequiredScenes();
}
