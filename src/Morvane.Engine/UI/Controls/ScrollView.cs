namespace Morvane.Engine.UI;

/// <summary>Moves content within its parent by drag and wheel. It coasts and springs back on real time.</summary>
public sealed class ScrollView : UiComponent, IDragHandler, IPressHandler, IWheelHandler
{
    /// <summary>The share of the coasting speed that is left after a second.</summary>
    private const float SpeedKept = 0.03f;

    /// <summary>The share of an overshoot that is left after a second.</summary>
    private const float OvershootKept = 1e-6f;

    /// <summary>The share of the pointer's way that the content follows beyond its ends.</summary>
    private const float Give = 0.35f;

    private const float RestingSpeed = 5;
    private const float RestingOvershoot = 0.1f;
    private const float WheelStep = 70;

    /// <summary>How quickly the measured speed follows the drag, per second.</summary>
    private const float SpeedResponse = 20;

    private bool isDragging;
    private Vector2 grip;
    private Vector2 lastPosition;

    [SceneData] public UiRect Content { get; set; } = null!;

    [SceneData] public bool Horizontal { get; set; }

    [SceneData] public bool Vertical { get; set; } = true;

    /// <summary>In interface units a second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Which part of the content shows: from (0, 0) for its bottom left to (1, 1) for its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => (Limits.Max - Content.AnchoredPosition) / Vector2.Max(Limits.Size, new Vector2(float.Epsilon));
        set
        {
            UserInterface.Arrange(Content);
            Velocity = Vector2.Zero;
            MoveTo(Limits.PointAt(Vector2.One - Vector2.Clamp(value, Vector2.Zero, Vector2.One)));
        }
    }

    private UiRect Viewport => (UiRect)Content.Parent!;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The anchored positions at which the content covers the viewport. Smaller content sits by its pivot.</summary>
    private Rect Limits
    {
        get
        {
            var excess = Content.Size - Viewport.Size;
            var corner = Content.LocalPosition.AsVector2() + Content.Rect.Min;
            var flush = Content.AnchoredPosition + Viewport.Rect.Min - corner;
            var highest = flush - Vector2.Min(excess, Vector2.Zero) * Content.Pivot;
            return Engine.Rect.FromMinMax(highest - Vector2.Max(excess, Vector2.Zero), highest);
        }
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Velocity = Vector2.Zero;

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        isDragging = Viewport.TryScreenToLocal(pointer.PressPosition, out var point);
        lastPosition = Content.AnchoredPosition;
        grip = point - lastPosition;
        Velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!isDragging || !Viewport.TryScreenToLocal(pointer.Position, out var point))
            return;

        // Beyond its ends the content gives a little, but content that fits its viewport has nowhere to go and stands still.
        var (free, held) = (point - grip, Clamp(point - grip));
        var limits = Limits;
        var give = new Vector2(limits.Width > 0 ? Give : 0, limits.Height > 0 ? Give : 0);
        MoveTo(held + ((free - held) * give));
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => isDragging = false;

    void IWheelHandler.OnWheel(float notches)
    {
        Velocity = Vector2.Zero;
        MoveTo(Clamp(Content.AnchoredPosition + notches * WheelStep * (Vertical ? -Vector2.UnitY : Vector2.UnitX)));
    }

    protected override void OnLateUpdate()
    {
        var seconds = GameTime.RealDelta;
        if (!isDragging)
        {
            Coast(seconds);
        }
        else if (seconds > 0)
        {
            var speed = (Content.AnchoredPosition - lastPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, speed, Math.Min(1, SpeedResponse * seconds));
            lastPosition = Content.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        isDragging = false;
        Velocity = Vector2.Zero;
    }

    private void Coast(float seconds)
    {
        var free = Content.AnchoredPosition + Velocity * seconds;
        var held = Clamp(free);
        var overshoot = (free - held) * Axes * MathF.Pow(OvershootKept, seconds);
        MoveTo(overshoot.Length() < RestingOvershoot ? held : held + overshoot);

        Velocity *= MathF.Pow(overshoot == Vector2.Zero ? SpeedKept : OvershootKept, seconds);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
    }

    private Vector2 Clamp(Vector2 position) => Vector2.Clamp(position, Limits.Min, Limits.Max);

    private void MoveTo(Vector2 position) => Content.AnchoredPosition = Vector2.Lerp(Content.AnchoredPosition, position, Axes);
}
