using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Keeps its object over a target that another camera may be showing, and on request inside the screen.</summary>
public sealed class FollowTargetComponent : Component
{
    [SceneData] private Transform? followTarget;
    [SceneData] private Vector3 followPosition;
    [SceneData] private bool stayOnScreen;

    /// <summary>Otherwise the margins are in world units.</summary>
    [SceneData] private bool marginIsScreenFraction;

    [SceneData] private Vector2 marginLeftBottom;
    [SceneData] private Vector2 marginRightTop;

    private Camera? targetCamera;
    private Camera? thisCamera;

    public void Init()
    {
        thisCamera = Camera.ForLayer(SceneObject.Layer);
        targetCamera = followTarget.IsAlive() ? Camera.ForLayer(followTarget.SceneObject.Layer) : thisCamera;
    }

    public void SetFollowTarget(Transform? target)
    {
        followTarget = target;
        Init();
    }

    public void SetFollowPosition(Vector3 position)
    {
        followPosition = position;
        SetFollowTarget(null);
    }

    public void DoFollow()
    {
        // The cameras may have been enabled after this object, or replaced since.
        if (!thisCamera.IsAlive() || !targetCamera.IsAlive())
            Init();
        if (thisCamera is null || targetCamera is null)
            return;

        if (followTarget.IsAlive())
            followPosition = followTarget.Position;

        var place = WorldPointAt(thisCamera, targetCamera.WorldToViewportPoint(followPosition).AsVector2());
        Transform.Position = new Vector3(stayOnScreen ? KeptOnScreen(thisCamera, place) : place, Transform.Position.Z);
    }

    protected override void OnCreate() => Init();

    protected override void OnUpdate() => DoFollow();

    private static Vector2 WorldPointAt(Camera camera, Vector2 viewport) =>
        camera.ViewportToWorldPoint(new Vector3(viewport, 0)).AsVector2();

    /// <summary>Where the margins cross, the left and the bottom one win.</summary>
    private Vector2 KeptOnScreen(Camera camera, Vector2 place)
    {
        var (bottomLeft, topRight) = (WorldPointAt(camera, Vector2.Zero), WorldPointAt(camera, Vector2.One));
        var unit = marginIsScreenFraction ? topRight - bottomLeft : Vector2.One;
        return Vector2.Max(Vector2.Min(place, topRight - marginRightTop * unit), bottomLeft + marginLeftBottom * unit);
    }
}
