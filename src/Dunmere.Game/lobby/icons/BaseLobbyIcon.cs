/*
 * Switches an icon's scene object on and off and reports showing, hiding and clicks through
 * events, which its slot and the panel manager follow. Init binds a click action and a countdown,
 * whose end hides the icon if the caller asked for that. Animate keeps a single pending callback,
 * which OnAnimationComplete spends.
 */
using Morvane.UI;

namespace Lobby;

/// <summary>An icon at the lobby's edge for something that lasts a while, such as an offer.</summary>
public class BaseLobbyIcon : Component
{
    [SceneData] private TimerView? timerView;

    private ITimer? timer;
    private Action? onClickCallback;
    private Action? onAnimateCallback;

    public event Action<BaseLobbyIcon>? OnButtonClicked;

    public event Action<BaseLobbyIcon>? OnShow;

    public event Action<BaseLobbyIcon>? OnHide;

    [SceneData] public LobbyIconContainerManager.Panel panel { get; set; }

    [SceneData] public int priorityInPanel { get; set; }

    /// <summary>Sets the click action and the countdown. An icon without a timer view ignores the countdown.</summary>
    public void Init(Action? callback, ITimer? countdown, bool closeOnTimeOut)
    {
        onClickCallback = callback;
        // Init can run again, so the handler comes off the earlier timer first; otherwise that one
        // could still hide the icon.
        timer?.TimeOutEvent -= OnTimeOut;
        timer = countdown;
        if (timer is null || timerView is null)
            return;

        timerView.Init(timer);
        if (closeOnTimeOut)
            timer.TimeOutEvent += OnTimeOut;
    }

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        OnShow?.Invoke(this);
    }

    public virtual void Hide()
    {
        // A countdown may outlast the object; a destroyed icon returns here and raises no OnHide.
        if (!this.IsAlive())
            return;

        SceneObject.SetActive(false);
        OnHide?.Invoke(this);
    }

    public virtual void OnButtonClick()
    {
        OnButtonClicked?.Invoke(this);
        onClickCallback?.Invoke();
    }

    public virtual void Animate(string triggerName, Action? callback, object[]? additionalParameters = null)
    {
        onAnimateCallback = callback;
        // An inactive icon plays nothing and completes at once, so a caller that waits for the
        // callback still goes on.
        if (!SceneObject.IsActiveSelf)
        {
            OnAnimationComplete();
            return;
        }

        var animatable = SceneObject.GetOrAdd<AnimatableTriggerComponent>();
        animatable.AddAnimationCallback(OnAnimationComplete, triggerName);
        animatable.StartAnimation(triggerName);
    }

    public virtual void StartProgressBarAnimation() { }

    protected virtual void OnTimeOut(ITimer ended)
    {
        ended.TimeOutEvent -= OnTimeOut;
        Hide();
    }

    protected virtual void OnAnimationComplete()
    {
        var callback = onAnimateCallback;
        // Emptied before the call, so that a callback which starts another Animate does not lose
        // the new callback.
        onAnimateCallback = null;
        callback?.Invoke();
    }

    protected override void OnDestroy() => timer?.TimeOutEvent -= OnTimeOut;
}
