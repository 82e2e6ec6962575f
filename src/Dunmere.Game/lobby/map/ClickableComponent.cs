using Morvane.UI;

namespace Lobby;

/// <summary>Something on the lobby map that the player can tap, with the point that the camera turns to.</summary>
public sealed class ClickableComponent : Component, IClickable
{
    /// <summary>Where the camera looks to show it; the object itself when unset.</summary>
    [SceneData] private Transform? focusTransform;

    /// <summary>The area around the object that a tap hits, in world units.</summary>
    [SceneData] private Vector2 tapArea = new(2, 2);

    private IClickableContainer? container;

    public event Action<IClickable>? OnClick;

    event Action<IClickable>? IClickable.ClickHandler
    {
        add => OnClick += value;
        remove => OnClick -= value;
    }

    public Vector3 FocusPosition => FocusTransform.Position;

    public Transform FocusTransform => focusTransform ?? Transform;

    /// <summary>Whether a tap at this world point hits the object.</summary>
    public bool Contains(Vector3 point)
    {
        var offset = point - Transform.Position;
        return MathF.Abs(offset.X) <= tapArea.X / 2 && MathF.Abs(offset.Y) <= tapArea.Y / 2;
    }

    /// <summary>Raises the click, as a tap on the object does.</summary>
    public void Click() => OnClick?.Invoke(this);

    protected override void OnEnable()
    {
        container = S.DI<IClickableContainer>();
        container?.Register(this);
    }

    protected override void OnDisable()
    {
        container?.Unregister(this);
        container = null;
    }
}
