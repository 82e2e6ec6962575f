namespace Morvane.Engine.Rendering;

/// <summary>Shows the world from its object's position, looking along its Z axis.</summary>
/// <remarks>
/// Screen points are in pixels and viewport points run from 0 to 1, both from the bottom left; the Z of either is the
/// distance in front of the camera, in world units.
/// </remarks>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> EnabledCameras = [];

    /// <summary>The first enabled camera that is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => EnabledCameras.Find(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => EnabledCameras;

    [SceneData] public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [SceneData] public float OrthographicSize { get; set; } = 5f;

    /// <summary>The opening of a perspective view, in degrees.</summary>
    [SceneData] public float FieldOfView { get; set; } = 60f;

    [SceneData] public FieldOfViewAxis FieldOfViewAxis { get; set; }

    [SceneData] public float NearPlane { get; set; } = 0.5f;

    [SceneData] public float FarPlane { get; set; } = 200f;

    /// <summary>One bit for each layer that the camera shows.</summary>
    [SceneData] public int Layers { get; set; } = ~0;

    /// <summary>
    /// The most triangles that the meshes in the view draw before those with a far form show it nearer than their own distance,
    /// from the far side of the view in: a software rasteriser pays by the triangle, and a view over a standing field holds
    /// hundreds of items. 0 sets no bound.
    /// </summary>
    [SceneData] public int TriangleBudget { get; set; }

    /// <summary>How near, this frame, the far forms show to keep within <see cref="TriangleBudget"/>.</summary>
    internal float DetailReach { get; set; } = float.PositiveInfinity;

    /// <summary>Cameras of a higher order are drawn later.</summary>
    [SceneData] public int Order { get; set; }

    /// <summary>The colour behind everything. A fully transparent one keeps what earlier cameras drew.</summary>
    [SceneData] public Color Background { get; set; } = Color.Black;

    /// <summary>An overlay has no background, and is drawn only as part of another camera's <see cref="Stack"/>.</summary>
    [SceneData] public bool IsOverlay { get; set; }

    /// <summary>The overlays that are drawn over this camera's picture, first to last.</summary>
    [SceneData] public List<Camera> Stack { get; private set; } = [];

    public float Aspect => Screen.Size.X / Screen.Size.Y;

    /// <summary>Takes the world to clip space, where every axis runs from -1 to 1.</summary>
    public Matrix4x4 ViewProjection => View * Projection;

    // The object's scale is left out on purpose: a camera under a scaled parent must not zoom.
    private Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    private Matrix4x4 Projection
    {
        get
        {
            var size = HalfSizeAt(NearPlane) * 2f;
            var zeroToOneDepth = Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, NearPlane, FarPlane)
                : Matrix4x4.CreatePerspectiveLeftHanded(size.X, size.Y, NearPlane, FarPlane);
            return zeroToOneDepth * Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateTranslation(0f, 0f, -1f);
        }
    }

    /// <summary>The main camera if it shows the layer, else the first enabled camera that does.</summary>
    public static Camera? ForLayer(int layer)
    {
        if (Main is { } main && main.Shows(layer))
            return main;

        foreach (var camera in EnabledCameras)
        {
            if (camera.Shows(layer))
                return camera;
        }

        return null;
    }

    public bool Shows(int layer) => (Layers & (1 << layer)) != 0;

    /// <summary>Whether any of a box in the world may lie in view.</summary>
    public bool Sees(Bounds bounds) => new Frustum(ViewProjection).Test(bounds) != Containment.Outside;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, View);
        var depth = local.Z == 0f ? float.Epsilon : local.Z;
        return new Vector3(new Vector2(local.X, local.Y) / (HalfSizeAt(depth) * 2f) + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var offset = (new Vector2(viewport.X, viewport.Y) * 2f - Vector2.One) * HalfSizeAt(viewport.Z);
        return Transform.Position + Vector3.Transform(new Vector3(offset, viewport.Z), Transform.Rotation);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / new Vector3(Screen.Size, 1f);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * new Vector3(Screen.Size, 1f);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray that starts on the near plane and runs through a point of the view.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport, FarPlane));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <inheritdoc cref="ViewportPointToRay"/>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / Screen.Size);

    protected override void OnEnable() => EnabledCameras.Add(this);

    protected override void OnDisable() => EnabledCameras.Remove(this);

    private Vector2 HalfSizeAt(float distance)
    {
        var shape = new Vector2(Aspect, 1f);
        if (Orthographic)
            return shape * OrthographicSize;

        var measured = FieldOfViewAxis switch
        {
            FieldOfViewAxis.Horizontal => shape.X,
            FieldOfViewAxis.Diagonal => shape.Length(),
            _ => shape.Y,
        };
        return shape / measured * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2f) * distance;
    }
}
