using Morvane.Engine.Rendering;

namespace Morvane.Cameras;

/// <summary>A camera on which overlay cameras can draw, known to them by its tag.</summary>
public sealed class BaseCamera : Component
{
    [SceneData] private string tag = "";

    private CameraStackManager? manager;

    protected override void OnCreate()
    {
        manager = CameraStackManager.Instance;
        manager?.AddBaseCamera(tag, SceneObject.GetOrAdd<Camera>());
    }

    protected override void OnDestroy() => manager?.RemoveBaseCamera(tag);
}
