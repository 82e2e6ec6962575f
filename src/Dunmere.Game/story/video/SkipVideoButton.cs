namespace Morvane.Video;

/// <summary>The button over a playing video that skips it. Each scene has one, hidden until a video plays.</summary>
public sealed class SkipVideoButton : Component, ISceneComponent
{
    /// <summary>Called when the button is pressed. Spelled so in the scenes.</summary>
    public event Action? onCLick;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Bound to the button's click.</summary>
    public void OnClick() => onCLick?.Invoke();

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        Hide();
    }

    protected override void OnDestroy() => SceneComponentProvider.UnregisterComponent(this);
}
