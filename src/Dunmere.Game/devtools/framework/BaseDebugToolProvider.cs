namespace Morvane.DebugTools;

/// <summary>A tool whose interface, tab and scenes are set in the panel's template.</summary>
public class BaseDebugToolProvider : AbstractDebugToolProvider
{
    [SceneData] private string[] scenes = [];
    [SceneData] private string category = "";
    [SceneData] private SceneObject? toolTemplate;

    public override SceneObject? GetToolTemplate() => toolTemplate;

    public override string GetToolCategory() => category;

    public override string[] GetRequiredScenes() => scenes;
}
