using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>Shows the graphics under it, and lets the pointer reach them. Higher sorting orders lie on top.</summary>
/// <remarks>A canvas inside another keeps its own rectangle, and takes its part of the tree out of the other's order.</remarks>
public sealed class Canvas : FlatRenderer
{
    [SceneData] public CanvasSpace Space { get; init; }

    /// <summary>For the spaces that need one; the first camera that shows the canvas's layer if null.</summary>
    [SceneData] public Camera? Camera { get; set; }

    /// <summary>How far before its camera the canvas stands, in world units.</summary>
    [SceneData] public float CameraDistance { get; set; } = 10;

    /// <summary>The area that always fits into an upright window. A wide window gets the same area turned on its side.</summary>
    [SceneData] public Vector2 DesignSize { get; set; } = new(540, 960);

    public UiRect Rect => UiRect.Of(this);

    /// <summary>The outermost canvas around this one, which may be this one.</summary>
    public Canvas Root => Transform.Parent?.FindInParents<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to one interface unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var design = Root.DesignSize;
            var fit = Screen.Size / (Screen.IsPortrait ? design : new Vector2(design.Y, design.X));
            return Math.Min(fit.X, fit.Y);
        }
    }

    internal bool IsOnScreen => Root.Space != CanvasSpace.World;

    /// <summary>A canvas is hidden with the canvases around it.</summary>
    internal bool IsShown => Enabled && Transform.Parent?.FindInParents<Canvas>()?.IsShown != false;

    private Camera? ViewingCamera => Camera.IfAlive() ?? Camera.ForLayer(SceneObject.Layer);

    /// <summary>Takes the world to screen pixels. For a root canvas only.</summary>
    private Matrix4x4 WorldToScreen
    {
        get
        {
            Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
            var toCenter = Matrix4x4.CreateTranslation(new Vector3(Screen.Size / 2, 0));
            if (Space != CanvasSpace.World)
                return toLocal * Matrix4x4.CreateScale(ScaleFactor, ScaleFactor, 0) * toCenter;

            return ViewingCamera is { } camera
                ? toLocal * PlacementFor(camera) * camera.ViewProjection * Matrix4x4.CreateScale(toCenter.Translation) * toCenter
                : default;
        }
    }

    /// <summary>Whether an object belongs to the canvas that its parent belongs to, and is switched on.</summary>
    internal static bool IsDrawnWithParent(Transform child) => child.SceneObject.IsActiveSelf && child.Get<Canvas>() is null;

    /// <summary>Sizes and places a root canvas so that it covers the window.</summary>
    internal void FitToWindow()
    {
        if (Space == CanvasSpace.World || Root != this)
            return;

        Rect.AnchorAt(Rect.Pivot = new Vector2(0.5f));
        Rect.Size = Screen.Size / ScaleFactor;
        if (Space == CanvasSpace.Camera && ViewingCamera is { } camera)
        {
            var center = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, CameraDistance));
            var top = camera.ViewportToWorldPoint(new Vector3(0.5f, 1, CameraDistance));
            Rect.Position = center;
            Rect.Rotation = camera.Transform.Rotation;
            Rect.LocalScale = new Vector3(2 * Vector3.Distance(center, top) / Rect.Size.Y);
        }
        else
        {
            Rect.Position = new Vector3(Screen.Size / 2, 0);
            Rect.LocalScale = new Vector3(ScaleFactor);
        }
    }

    internal Rect ScreenBoundsOf(UiRect rect) => rect.BoundsIn(WorldToScreen);

    internal bool TryScreenToWorld(Vector2 screenPoint, out Vector3 world)
    {
        // On the canvas's plane the projection is a flat one; without its Z row and column it can be undone.
        var plane = Transform.WorldMatrix * WorldToScreen;
        (plane.M13, plane.M23, plane.M43) = (0, 0, 0);
        plane.Z = Vector4.UnitZ;

        var isInvertible = Matrix4x4.Invert(plane, out var toPlane);
        var local = Vector4.Transform(screenPoint, toPlane);
        var isInFront = isInvertible && local.W > 0;
        world = isInFront ? Transform.ToWorldPoint(new Vector3(local.AsVector2() / local.W, 0)) : default;
        return isInFront;
    }

    internal void DrawOnScreen(QuadList quads) => new CanvasPainter(quads, onScreen: true).Paint(this, Root.WorldToScreen);

    protected internal override void Draw(QuadList quads, Camera camera)
    {
        if (!IsOnScreen && IsShown && Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal))
            new CanvasPainter(quads, onScreen: false).Paint(this, toLocal * quads.Transform);
    }

    protected override void OnEnable()
    {
        FitToWindow();
        UserInterface.Add(this);
        if (!IsOnScreen)
            base.OnEnable();
    }

    protected override void OnDisable()
    {
        UserInterface.Remove(this);
        base.OnDisable();
    }
}
