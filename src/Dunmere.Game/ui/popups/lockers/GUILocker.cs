using Morvane.Engine.Tweening;

namespace Morvane.UI.Popups;

/// <summary>A sheet over the whole screen that swallows the player's input while it is shown.</summary>
public class GUILocker : Component
{
    /// <summary>Plays forward to show and in reverse to hide. Its finish must call <see cref="OnAnimComplete"/>.</summary>
    [SceneData] private Tweener? _anim;

    public event Action<GUILocker>? DestroyedEvent;

    public bool isShowed { get; private set; }

    public void Show()
    {
        if (isShowed)
            return;

        isShowed = true;
        SceneObject.SetActive(true);
        _anim?.PlayForward();
    }

    public void Hide()
    {
        if (!isShowed)
            return;

        isShowed = false;
        if (_anim is null)
            OnAnimComplete();
        else
            _anim.PlayReverse();
    }

    public void OnAnimComplete()
    {
        if (!isShowed)
            SceneObject.SetActive(false);
    }

    protected override void OnCreate() => SceneObject.SetActive(isShowed);

    protected override void OnDestroy() => DestroyedEvent?.Invoke(this);
}
