namespace Morvane.Core;

/// <summary>Shows and hides components that may be missing or destroyed.</summary>
public static class ComponentExtensions
{
    public static void SetSceneObjectActive(this Component? component, bool visibility)
    {
        if (component.IsAlive())
            component.SceneObject.SetActive(visibility);
    }
}
