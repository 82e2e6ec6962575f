using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.Sound;

namespace Morvane.UI.Popups;

/// <summary>A popup that comes and goes with a tween and a sound, and destroys itself once it has closed.</summary>
public class TweenedPopup : Popup
{
    public const string POPUP_SHOW_SOUND_GROUP = "popupShow";
    public const string POPUP_HIDE_SOUND_GROUP = "popupClose";

    /// <summary>The first frames of a new popup are long ones, and would swallow the start of its tween.</summary>
    private const int FIRST_APPEAR_PAUSE_IN_FRAMES = 3;

    /// <summary>The one on the popup's own object if null.</summary>
    [SceneData] private PopupTweenController? tweenController;

    /// <summary>The first child if null.</summary>
    [SceneData] private SceneObject? tweenTarget;

    [SceneData] private bool playShowSound = true;
    [SceneData] private bool playHideSound = true;

    private readonly HeldAnimators heldAnimators = new();

    private bool isHidingStart;
    private PopupState prevState;

    /// <summary>The tween that is prepared or under way.</summary>
    private CustomTweenDescr? appAnimDescr;

    protected override void OnCreate()
    {
        tweenController ??= Get<PopupTweenController>();
        tweenTarget ??= Transform.Children.FirstOrDefault()?.SceneObject;
        if (Transform is UiRect rect)
        {
            rect.Pivot = new Vector2(0.5f);
            rect.FillParent();
        }

        if (tweenController?.appAnim is { } appear && tweenTarget is not null)
        {
            RunAnim(appear, OnPopupAppeared);
            appAnimDescr?.IsPaused = true;
        }

        base.OnCreate();
    }

    protected override void onShow(PopupState prevState)
    {
        this.prevState = prevState;
        if (prevState != PopupState.Created)
            return;

        if (appAnimDescr is null)
        {
            OnPopupAppeared();
        }
        else
        {
            appAnimDescr.IsPaused = false;
            appAnimDescr.PauseForFewFrames(FIRST_APPEAR_PAUSE_IN_FRAMES);
        }

        if (playShowSound)
            AudioManager.Instance?.SoundController.Play(POPUP_SHOW_SOUND_GROUP);
    }

    protected override void onPause(PopupState prevState)
    {
        this.prevState = prevState;
        if (prevState is PopupState.Created or PopupState.Resumed)
            RunAnim(tweenController?.disappAnim, OnPopupHidden);
    }

    protected override void onResume(PopupState prevState)
    {
        this.prevState = prevState;
        SceneObject.SetActive(true);
        heldAnimators.Restore();
        if (prevState != PopupState.Resumed)
            RunAnim(tweenController?.appAnim, OnPopupAppeared);
        else
            OnPopupAppeared();
    }

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        if (isHidingStart)
            return;

        isHidingStart = true;
        this.prevState = prevState;

        // The buttons are still there while the popup fades out, and a double click must not act twice.
        tweenTarget?.Get<CanvasGroup>()?.Interactable = false;
        if (isSilent)
            RunAnim(null, () => base.onHide(prevState, isSilent));
        else
            RunAnim(prevState == PopupState.Resumed ? tweenController?.disappAnim : null, OnHideAnimComplete);

        if (playHideSound && SceneLoaderManager.Instance is not { IsLoading: true })
            AudioManager.Instance?.SoundController.Play(POPUP_HIDE_SOUND_GROUP);
    }

    protected void OnPopupAppeared()
    {
        if (prevState == PopupState.Created)
            base.onShow(prevState);
        else
            base.onResume(prevState);
    }

    protected void OnPopupHidden()
    {
        heldAnimators.Take(SceneObject);
        SceneObject.SetActive(false);
        base.onPause(prevState);
    }

    protected void OnHideAnimComplete()
    {
        base.onHide(prevState, isSilent: false);
        isHidingStart = false;
        SceneObject.Destroy();
    }

    /// <summary>Tweens the target and then calls back; without a tweener it calls back at once.</summary>
    protected void RunAnim(CustomTweener? anim, Action callback)
    {
        // Two tweens would fight over the target, and the older one would report a state that the popup has left.
        appAnimDescr?.Cancel(callOnComplete: false);
        appAnimDescr = null;
        if (anim is null || tweenTarget is null)
        {
            callback();
            return;
        }

        appAnimDescr = anim.TweenAnother(tweenTarget, () =>
        {
            appAnimDescr = null;
            callback();
        });
    }
}
