namespace Morvane.Engine.UI;

/// <summary>Something that the player operates. It squashes while it is pressed and greys out while it is off limits.</summary>
public abstract class Control : UiComponent, IPressHandler
{
    private const float PressSeconds = 0.05f;
    private const float ReleaseSeconds = 0.12f;

    private Fade depth;

    [SceneData] public bool Interactable { get; set; } = true;

    /// <summary>Its drawn size while pressed, as a share of its width and height.</summary>
    [SceneData] public Vector2 PressedScale { get; set; } = Vector2.One;

    /// <summary>Multiplies its graphics while it is not interactable.</summary>
    [SceneData] public Color DisabledTint { get; set; } = new(0.66f, 0.62f, 0.66f, 1);

    /// <summary>Multiplies its graphics at all times: the colour it shows when nothing else tints it.</summary>
    [SceneData] public Color NormalColor { get; set; } = Color.White;

    /// <summary>Scene-data calls when the pointer goes down on it, and when it lets go.</summary>
    [SceneData] private Callback onPressed = new();
    [SceneData] private Callback onReleased = new();

    public bool IsPressed => depth.To > 0;

    /// <summary>Whether it answers the pointer: it is interactable, and so is every group that it lies in.</summary>
    public bool IsUsable
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.SceneObject.GetEnabled<CanvasGroup>() is { Interactable: false })
                    return false;
            }

            return Interactable;
        }
    }

    internal Vector3 Squash => new(Vector2.Lerp(Vector2.One, PressedScale, depth.Value), 1);

    internal Color Tint => Interactable ? NormalColor : NormalColor * DisabledTint;

    public virtual void OnPress(PointerEvent pointer)
    {
        if (!IsUsable)
            return;

        depth = new Fade(depth.Value, 1, GameTime.RealNow, PressSeconds, RealTime: true);
        onPressed.Invoke();
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (!IsPressed)
            return;

        depth = new Fade(1, 0, GameTime.RealNow, ReleaseSeconds, RealTime: true);
        onReleased.Invoke();
    }

    protected override void OnDisable() => depth = default;
}
