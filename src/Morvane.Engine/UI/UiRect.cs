namespace Morvane.Engine.UI;

/// <summary>The transform of an interface object: a rectangle that hangs on anchors in its parent's rectangle.</summary>
/// <remarks>Anchors and the pivot are shares of a rectangle, from (0, 0) at its bottom left to (1, 1) at its top right.</remarks>
public sealed class UiRect : Transform
{
    [SceneData] public Vector2 AnchorMin { get; set => Change(ref field, value); } = new(0.5f);

    [SceneData] public Vector2 AnchorMax { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>The point that the rectangle is placed by, and that it turns and scales about.</summary>
    [SceneData] public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>The pivot's offset from the matching point between the anchors.</summary>
    [SceneData] public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>How much larger the rectangle is than the area between its anchors.</summary>
    [SceneData] public Vector2 ExtraSize { get; set => Change(ref field, value); } = new(100);

    public override Vector3 LocalPosition
    {
        get => Placement + new Vector3(AnchorPoint, 0);
        set => Placement = value - new Vector3(AnchorPoint, 0);
    }

    public override Vector3 Placement
    {
        get => new(AnchoredPosition, base.LocalPosition.Z);
        set
        {
            base.LocalPosition = value.Z * Vector3.UnitZ;
            AnchoredPosition = value.AsVector2();
        }
    }

    /// <summary>Setting it keeps the anchors and the pivot where they are.</summary>
    public Vector2 Size
    {
        get => AnchorSpan + ExtraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The bottom left corner's offset from <see cref="AnchorMin"/>.</summary>
    public Vector2 LowerOffset
    {
        get => AnchoredPosition - ExtraSize * Pivot;
        set => SetOffsets(value, UpperOffset);
    }

    /// <summary>The top right corner's offset from <see cref="AnchorMax"/>.</summary>
    public Vector2 UpperOffset
    {
        get => LowerOffset + ExtraSize;
        set => SetOffsets(LowerOffset, value);
    }

    public Vector3 WorldCenter => ToWorldPoint(new Vector3(Rect.Center, 0));

    /// <summary>The screen pixels that hold the rectangle; empty if it is under no canvas.</summary>
    public Rect ScreenRect => FindInParents<Canvas>()?.Root.ScreenBoundsOf(this) ?? default;

    private Rect ParentRect => Parent is UiRect parent ? parent.Rect : default;

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : ParentRect.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint => ParentRect.PointAt(Vector2.Lerp(AnchorMin, AnchorMax, Pivot));

    /// <summary>Makes an object with a rectangle of its own, such as the root of a canvas.</summary>
    public static SceneObject CreateObject(string name, Transform? parent = null) => new(name, parent, new UiRect());

    /// <summary>The rectangle of the component's object, which must have one.</summary>
    public static UiRect Of(Component component) =>
        component.Transform as UiRect ?? throw new InvalidOperationException($"{component} needs an interface rectangle.");

    /// <summary>Hangs the rectangle on one point of its parent, keeping its size.</summary>
    public void AnchorAt(Vector2 anchor)
    {
        var size = Size;
        AnchorMin = anchor;
        AnchorMax = anchor;
        ExtraSize = size;
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The world point on the rectangle's canvas that shows at a screen pixel, if any does.</summary>
    public bool TryScreenToWorld(Vector2 screenPoint, out Vector3 world)
    {
        world = default;
        return FindInParents<Canvas>() is { } canvas && canvas.Root.TryScreenToWorld(screenPoint, out world);
    }

    /// <summary>As <see cref="TryScreenToWorld"/>, in the space of <see cref="Rect"/>.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var found = TryScreenToWorld(screenPoint, out var world);
        local = ToLocalPoint(world).AsVector2();
        return found;
    }

    internal bool ContainsWorldPoint(Vector3 point) =>
        WorldScale is { X: not 0, Y: not 0 } && Rect.Contains(ToLocalPoint(point).AsVector2());

    /// <summary>The upright rectangle around this one, after a projection of the world.</summary>
    internal Rect BoundsIn(in Matrix4x4 view)
    {
        var (rect, matrix) = (Rect, WorldMatrix * view);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var share in (ReadOnlySpan<Vector2>)[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
        {
            var projected = Vector4.Transform(rect.PointAt(share), matrix);
            var corner = projected.AsVector2() / projected.W;
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }

        return Rect.FromMinMax(min, max);
    }

    protected internal override Transform CreateChildTransform() => new UiRect();

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        AnchoredPosition = min + ExtraSize * Pivot;
    }

    private void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;

        member = value;
        Invalidate();
    }
}
