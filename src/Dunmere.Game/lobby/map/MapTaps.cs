using Morvane.Engine.UI;
using Morvane.UI;

namespace Lobby;

/// <summary>Turns a touch on the lobby map that lifts where it landed into a tap on whatever clickable lies there.</summary>
public sealed class MapTaps : Component, IClickableContainer
{
    /// <summary>How far a finger may wander and still tap, as a share of the visible height.</summary>
    [SceneData] private float slop = 0.03f;

    private readonly List<ClickableComponent> clickables = [];
    private CameraController? camera;
    private Vector3? landedAt;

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
        camera.OnDetouch += OnUp;
        camera.OnZoom += OnPinch;
    }

    protected override void OnDestroy()
    {
        if (camera is null)
            return;

        camera.OnMouseButtonDown -= OnDown;
        camera.OnDetouch -= OnUp;
        camera.OnZoom -= OnPinch;
    }

    // The camera hears presses on buttons too, so that a drag may start on one; a tap there is the button's alone.
    private void OnDown(Vector3 point) => landedAt = UserInterface.IsUnderPointer ? null : point;

    private void OnPinch() => landedAt = null;

    private void OnUp(Vector3 point)
    {
        if (landedAt is not { } start || camera is null)
            return;

        landedAt = null;
        var reach = slop * 2 * camera.PlayerCamera.OrthographicSize;
        if (Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(point.X, point.Y)) > reach)
            return;

        if (FindAt(point) is not { } clickable)
            return;

        clickable.Click();
        Tapped?.Invoke(clickable);
        camera.TryFocusOnObjectSmooth(clickable.FocusTransform);
    }
}
