using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Levels;

/// <summary>A floating joystick: a touch anywhere sets its centre, and dragging from there steers.</summary>
public sealed class Joystick : Component, IJoystick, ISceneComponent
{
    [SceneData] private Image outerCircleSprite = null!;

    /// <summary>The knob, a child of the ring.</summary>
    [SceneData] private Image circleSprite = null!;

    /// <summary>Measures the drag: one of its world units is full speed.</summary>
    [SceneData] private Camera myCamera = null!;

    private bool touchStart;
    private Vector2 pointA;
    private Vector2 pointB;
    private Vector2 maxDistanceForCircle;

    public event Action<Vector2>? MoveEvent;

    public event Action? IdleEvent;

    private Vector2 PointerInWorld => myCamera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0)).AsVector2();

    void IJoystick.Enabled(bool flag) => Enabled = flag;

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent<IJoystick>(this);
        maxDistanceForCircle = outerCircleSprite.Rect.Size * -0.5f;
        Show(false);
    }

    protected override void OnUpdate()
    {
        if (Input.PointerWentDown)
            BeginTouch();

        touchStart &= Input.IsPointerDown;
        if (touchStart)
            pointB = PointerInWorld;

        // Under a popup the stick is hidden, but a drag begun while the popup leaves must steer once it has gone.
        Show(touchStart && GameTime.Scale > 0);
    }

    protected override void OnPhysicsStep()
    {
        if (!touchStart)
        {
            IdleEvent?.Invoke();
            return;
        }

        var direction = (pointA - pointB) / MathF.Max(1, Vector2.Distance(pointA, pointB));
        MoveEvent?.Invoke(direction);
        circleSprite.Rect.AnchoredPosition = direction * maxDistanceForCircle;
    }

    protected override void OnDisable()
    {
        touchStart = false;
        Show(false);
    }

    private void BeginTouch()
    {
        touchStart = true;
        pointA = PointerInWorld;
        circleSprite.Rect.AnchoredPosition = default;
        if (outerCircleSprite.Rect.TryScreenToWorld(Input.PointerPosition, out var place))
            outerCircleSprite.Transform.Position = place;
    }

    private void Show(bool visible) => outerCircleSprite.Enabled = circleSprite.Enabled = visible;
}
