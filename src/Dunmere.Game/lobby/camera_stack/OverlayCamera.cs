using Morvane.Engine.Rendering;

namespace Morvane.Cameras;

/// <summary>A camera that draws over the base cameras of the listed tags.</summary>
public sealed class OverlayCamera : Component
{
    private CameraStackManager? manager;

    [SceneData] public string[] baseTags { get; set; } = [];

    /// <summary>The lower draws first.</summary>
    [SceneData] public int priority { get; set; }

    public Camera targetCamera { get; private set; } = null!;

    protected override void OnCreate()
    {
        targetCamera = SceneObject.GetOrAdd<Camera>();
        manager = CameraStackManager.Instance;
        manager?.AddOverlayCamera(this);
    }

    protected override void OnDestroy() => manager?.RemoveOverlayCamera(this);
}
