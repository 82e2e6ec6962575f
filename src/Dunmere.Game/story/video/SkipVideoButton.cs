using Morvane.Engine.UI;

namespace Morvane.Video;

/// <summary>
/// The button over a playing video that skips it. Each scene has one, hidden until a video plays. It stands in the picture's
/// corner, as far in as the scene puts it from the window's, so that it belongs to the picture however the window's shape
/// leaves bars beside it.
/// </summary>
public sealed class SkipVideoButton : Component, ISceneComponent
{
    private UiRect? button;
    private Vector2 restingPlace;

    /// <summary>Called when the button is pressed. Spelled so in the scenes.</summary>
    public event Action? onCLick;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Bound to the button's click.</summary>
    public void OnClick() => onCLick?.Invoke();

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        button = Transform as UiRect;
        restingPlace = button?.AnchoredPosition ?? default;
        Hide();
    }

    protected override void OnLateUpdate()
    {
        if (button is null)
            return;

        button.AnchoredPosition = button.Parent is UiRect window
            && D.I<VideoPlayerController>()?.PictureOnScreen is { } picture
            && window.TryScreenToLocal(picture.PointAt(button.AnchorMax), out var corner)
                ? restingPlace + corner - window.Rect.PointAt(button.AnchorMax)
                : restingPlace;
    }

    protected override void OnDestroy() => SceneComponentProvider.UnregisterComponent(this);
}
