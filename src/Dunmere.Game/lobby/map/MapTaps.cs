using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>
/// Turns a touch on the lobby map that lifts where it landed into a tap on whatever clickable lies there. A touch that strays
/// on the screen pans the map, and is never a tap, even where it ends over the point that it started from.
/// </summary>
public sealed class MapTaps : Component, IClickableContainer
{
    /// <summary>How far a finger may wander and still tap, as a share of the visible height.</summary>
    [SceneData] private float slop = 0.03f;

    private readonly List<ClickableComponent> clickables = [];
    private CameraController? camera;
    private bool mayTap;
    private Vector2 landedOnScreen;

    /// <summary>Raised with each clickable that was tapped.</summary>
    public event Action<ClickableComponent>? Tapped;

    public void Register(IClickable clickable)
    {
        if (clickable is ClickableComponent component && !clickables.Contains(component))
            clickables.Add(component);
    }

    public void Unregister(IClickable clickable)
    {
        if (clickable is ClickableComponent component)
            clickables.Remove(component);
    }

    /// <summary>The clickable under a world point, the last registered first.</summary>
    public ClickableComponent? FindAt(Vector3 point)
    {
        for (var i = clickables.Count - 1; i >= 0; i--)
        {
            if (clickables[i].IsActiveAndEnabled && clickables[i].Contains(point))
                return clickables[i];
        }

        return null;
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<IClickableContainer>(this);

    protected override IEnumerator OnStartRoutine()
    {
        while ((camera = S.DI<CameraController>()) is null)
            yield return null;

        camera.OnMouseButtonDown += OnDown;
        camera.OnOneTouch += OnDrag;
        camera.OnDetouch += OnUp;
        camera.OnZoom += OnPinch;
    }

    protected override void OnDestroy()
    {
        if (camera is null)
            return;

        camera.OnMouseButtonDown -= OnDown;
        camera.OnOneTouch -= OnDrag;
        camera.OnDetouch -= OnUp;
        camera.OnZoom -= OnPinch;
    }

    // The camera hears presses on buttons too, so that a drag may start on one; a tap there is the button's alone.
    private void OnDown(Vector3 point)
    {
        mayTap = !UserInterface.IsUnderPointer;
        landedOnScreen = Input.PointerPosition;
    }

    // Measured on the screen: the map follows the finger, so the world point under it hardly moves while it pans.
    private void OnDrag(Vector3 point)
    {
        if (Vector2.Distance(Input.PointerPosition, landedOnScreen) > slop * Screen.Size.Y)
            mayTap = false;
    }

    private void OnPinch() => mayTap = false;

    private void OnUp(Vector3 point)
    {
        OnDrag(point);
        if (!mayTap || camera is null)
            return;

        mayTap = false;
        if (FindAt(point) is not { } clickable)
            return;

        clickable.Click();
        Tapped?.Invoke(clickable);
        camera.TryFocusOnObjectSmooth(clickable.FocusTransform);
    }
}
