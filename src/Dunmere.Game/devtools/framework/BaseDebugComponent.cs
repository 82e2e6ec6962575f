namespace Morvane.DebugTools;

/// <summary>
/// A developer component: one frame after it starts it runs <see cref="Init"/> in a build that allows developer tools, and
/// removes its whole object in any other.
/// </summary>
public abstract class BaseDebugComponent : Component
{
    /// <summary>The provider of the menus by scene type; set by that provider's <see cref="Init"/>.</summary>
    public static DebugToolsProvider? toolsProvider;

    /// <summary>The developer panel made last; destroyed with its scene, and then absent.</summary>
    public static DebugToolsManager? debugToolsManager;

    /// <summary>Runs one frame after the start, and only where developer tools are allowed. Overrides call this first.</summary>
    public virtual void Init()
    {
    }

    protected override IEnumerator OnStartRoutine()
    {
        yield return null;
        if (DebugModel.allowDebugTools)
            Init();
        else
            SceneObject.Destroy();
    }
}
