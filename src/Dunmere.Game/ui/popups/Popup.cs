using Morvane.Engine.Animation;
using Morvane.Event;

namespace Morvane.UI.Popups;

/// <summary>A window over the game, which the popup manager opens, pauses, resumes and hides.</summary>
public class Popup : Component
{
    private readonly HashSet<TurnMeOffWhenPopupHiding> DisablingObjects = [];
    private readonly HashSet<Animator> DisablingAnimator = [];
    private readonly HashSet<Animator> AlreadyTurnedOffAnimators = [];

    [SceneData] private bool _blackout = true;
    [SceneData] private bool _collider = true;
    [SceneData] private bool _showGuiLocker;

    private BackButtonReceiver? backButtonReceiver;

    public event Action<Popup>? showPopupEventHandler;

    public event Action<Popup>? pausePopupEventHandler;

    public event Action<Popup>? resumePopupEventHandler;

    public event Action<Popup>? hidePopupEventHandler;

    public event Action<Popup>? DestroyedEvent;

    /// <summary>Whether the screen is dimmed under this popup while it is on top.</summary>
    public bool IsBlackout => _blackout;

    /// <summary>Whether a tap on the dimmed screen may close the popup.</summary>
    public bool IsCollider => _collider;

    public bool ShowGuiLocker => _showGuiLocker;

    public PopupState CurrentPopupState { get; private set; }

    /// <summary>Seconds for which the dimming stays as it is after this popup has closed.</summary>
    public virtual float PreHideDelay => 0;

    public virtual bool CloseOnSceneChanged => true;

    /// <summary>Asked, together with <see cref="IsCollider"/>, on a tap outside the popup.</summary>
    public virtual bool CanBeClosed => true;

    public static void SendDesignEvent(string eventName, string? category, string? subCategory, string? result) =>
        PopupEvents.Announce(eventName, new DesignEventArgs(category, subCategory, result, sender: null));

    public static void SendDesignEvent(string eventName, string? arg1, string? arg2, string? arg3, string? arg4) =>
        PopupEvents.Announce(eventName, new DesignEventArgs(arg1, arg2, arg3, arg4, sender: null));

    public static void SendDesignEvent(string eventName, string? arg1, string? arg2, string? arg3, string? arg4, string? arg5) =>
        PopupEvents.Announce(eventName, new DesignEventArgs(arg1, arg2, arg3, arg4, arg5, sender: null));

    /// <summary>Hands the popup its content, after it has opened and before it shows.</summary>
    public virtual void ObjectiveInit(object?[]? objects) { }

    public virtual void onCloseButtonWithOpenNewPopup() => ClosePopup(isOpenNewPopup: true, isCloseButton: true);

    /// <summary>What the close button and the back button do.</summary>
    public virtual void onCloseButton() => ClosePopup(isOpenNewPopup: false, isCloseButton: true);

    /// <summary>Returns false to stay open.</summary>
    public virtual bool IsReadyToClose(bool isOpenNewPopup, bool isCloseButton) => true;

    public void ClosePopup(bool isOpenNewPopup, bool isCloseButton)
    {
        if (IsReadyToClose(isOpenNewPopup, isCloseButton))
            D.Require<IPopupManager>().ClosePopup(this, isOpenNewPopup);
    }

    public void Show() => onShow(Enter(PopupState.Resumed));

    public void pause() => onPause(Enter(PopupState.Paused));

    public void resume() => onResume(Enter(PopupState.Resumed));

    /// <param name="isSilent">Skips the animation, and leaves the object for the caller to destroy.</param>
    public void hide(bool isSilent) => onHide(Enter(PopupState.Closed), isSilent);

    public void RegisterTurnMeOffObject(TurnMeOffWhenPopupHiding obj, Animator? animator)
    {
        DisablingObjects.Add(obj);
        if (animator is not null)
            DisablingAnimator.Add(animator);
    }

    public void DisableObjects()
    {
        foreach (var obj in DisablingObjects)
            obj.TurnOff();

        foreach (var animator in DisablingAnimator.Where(animator => animator.IsAlive()))
        {
            if (!animator.Enabled)
                AlreadyTurnedOffAnimators.Add(animator);

            animator.Enabled = false;
        }
    }

    public void EnableObjects()
    {
        foreach (var obj in DisablingObjects)
            obj.TurnOn();

        foreach (var animator in DisablingAnimator.Where(animator => animator.IsAlive()))
            animator.Enabled = !AlreadyTurnedOffAnimators.Contains(animator);

        AlreadyTurnedOffAnimators.Clear();
    }

    public void SendPauseEvent() => pausePopupEventHandler.InvokeGuarded(this);

    public void SendResumeEvent() => resumePopupEventHandler.InvokeGuarded(this);

    public void SendHideEvent() => hidePopupEventHandler.InvokeGuarded(this);

    protected override void OnCreate()
    {
        backButtonReceiver = SceneObject.Add<BackButtonReceiver>();
        backButtonReceiver.Setup(onCloseButton);
    }

    protected override void OnStart()
    {
        if (CurrentPopupState == PopupState.Created)
            Show();
    }

    protected override void OnDestroy()
    {
        backButtonReceiver?.Unregister();
        DestroyedEvent.InvokeGuarded(this);
    }

    protected virtual void onShow(PopupState prevState) => showPopupEventHandler.InvokeGuarded(this);

    protected virtual void onPause(PopupState prevState)
    {
        SendPauseEvent();
        DisableObjects();
    }

    protected virtual void onResume(PopupState prevState)
    {
        SendResumeEvent();
        EnableObjects();
    }

    protected virtual void onHide(PopupState prevState, bool isSilent)
    {
        SendHideEvent();
        DisableObjects();
    }

    /// <summary>Changes the state and returns the one before. Only a popup that is up answers the back button.</summary>
    private PopupState Enter(PopupState state)
    {
        var previous = CurrentPopupState;
        CurrentPopupState = state;
        if (state == PopupState.Resumed)
            backButtonReceiver?.Register();
        else
            backButtonReceiver?.Unregister();

        return previous;
    }
}
