using Lobby;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>A button or counter at an edge of the screen, which slides in and out with the rest of its panel.</summary>
public class PanelItemView : Component, ITutorialObject
{
    private const int ControllerLookups = 10;

    [SceneData] public string viewName = "";

    /// <summary>What is shown and hidden; without it, the canvas group is.</summary>
    [SceneData] private SceneObject? artContainer;
    [SceneData] private CanvasGroup? canvasGroup;

    /// <summary>Keeps the item out of the panel's control, and its tweeners as they are set up.</summary>
    [SceneData] private bool overrideControls;

    /// <summary>Whether the item travels sideways rather than up and down.</summary>
    [SceneData] private bool xMove;

    /// <summary>Both its ends are the resting place; the panel moves the start off the screen.</summary>
    [SceneData] private PositionTweener? showTweener;
    [SceneData] private ScaleTweener? scaleTweener;

    /// <summary>Real seconds.</summary>
    [SceneData] private float showDelay;
    [SceneData] private float hideDelay;
    [SceneData] private Transform? tutorialTransform;

    private UIPanelItemsController? lobbyPanelItemsController;
    private TweenPanelPositionAndScaleSettings? settings;
    private DeviceStatus? deviceStatus;
    private bool processingShow;
    private bool processingHide;
    private bool isRefitting;
    private Vector3 startingPosition;
    private Vector3 startingScale;

    [SceneData] public PanelItemLocation Location { get; private set; }

    /// <summary>The name of the item that this one stands in for while it is registered.</summary>
    [SceneData] public string OverridedView { get; private set; } = "";

    /// <summary>Changes when a slide ends, not when it starts.</summary>
    public bool IsHide { get; set; }

    public bool IsAnimating => processingShow || processingHide;

    public Transform? PointerTransform => tutorialTransform;

    CompositeSceneObject? ITutorialObject.CompositeSceneObject => null;

    Button? ITutorialObject.Button => null;

    Button? ITutorialObject.CloseButton => null;

    private bool IsShownOrShowing => processingShow || (!IsHide && !processingHide);

    public virtual string GetName() => viewName;

    public virtual void Show(bool animatedShow, bool useDelay)
    {
        if (IsShownOrShowing)
            return;

        processingShow = true;
        processingHide = false;
        StopTweens();
        ChangeVisibility(true);
        RunAfter(useDelay ? showDelay : 0, () => ShowAction(animatedShow));
    }

    public virtual void Hide(bool animatedHide, bool useDelay)
    {
        if (!IsShownOrShowing)
            return;

        processingShow = false;
        processingHide = true;
        StopTweens();
        RunAfter(useDelay ? hideDelay : 0, () => HideAction(animatedHide));
    }

    public void ShowAction(bool animated)
    {
        ChangeVisibility(true);
        Slide(forward: true, animated, OnShown);
    }

    public void HideAction(bool animated) => Slide(forward: false, animated, OnHidden);

    /// <summary>Drops a delayed start, and ends a running slide as if it had arrived.</summary>
    public void StopTweens()
    {
        Tweens.Cancel(SceneObject);
        showTweener?.RunFinishCallbacks();
        showTweener?.ForceFinish();
        scaleTweener?.RunFinishCallbacks();
        scaleTweener?.ForceFinish();
    }

    public void ChangeVisibility(bool isActive)
    {
        if (artContainer is not null)
        {
            artContainer.SetActive(isActive);
        }
        else if (canvasGroup is not null)
        {
            canvasGroup.Alpha = isActive ? 1 : 0;
            canvasGroup.Interactable = isActive;
            canvasGroup.BlocksPointer = isActive;
        }
    }

    public void SetTweenDirection(bool forward)
    {
        if (settings is null)
            return;

        showTweener?.Curve = forward ? settings.CurveForward : settings.PositionCurveReverse;
        showTweener?.Duration = forward ? settings.ForwardDuration : settings.ReverseDuration;
        scaleTweener?.Curve = forward ? settings.ForwardScaleCurve : settings.ReverseScaleCurve;
        scaleTweener?.Duration = forward ? settings.ForwardScaleDuration : settings.ReverseScaleDuration;
    }

    public void SetTweenSettings(float postionDeltaMove, TweenPanelPositionAndScaleSettings tweenSettings)
    {
        settings = tweenSettings;
        scaleTweener?.From = xMove ? settings.HorizontalScaleFrom : settings.VerticalScaleFrom;
        scaleTweener?.To = xMove ? settings.HorizontalScaleTo : settings.VerticalScaleTo;
        showTweener?.From += postionDeltaMove * (xMove ? Vector3.UnitX : Vector3.UnitY);
    }

    public void ResetTweenSettings(float postionDeltaMove, TweenPanelPositionAndScaleSettings tweenSettings) =>
        SetTweenSettings(-postionDeltaMove, tweenSettings);

    public void SetCustomTweenDelay(float delay) => showTweener?.Delay = delay;

    public void ResolutionChange(Vector2 size)
    {
        // Dragging a window's edge reports many sizes in a row. An item that was switched off must stay off.
        if (!isRefitting && SceneObject.IsActive)
            RoutineRunner.ImmortalInstance.RunRoutine(Refit());
    }

    protected override void OnCreate()
    {
        startingPosition = Transform.Placement;
        startingScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        processingShow = processingHide = false;
        Show(animatedShow: false, useDelay: false);
        StartRoutine(ActivationRoutine());
    }

    protected override void OnDisable()
    {
        processingShow = processingHide = false;
        lobbyPanelItemsController.IfAlive()?.UnregisterItem(this);
    }

    protected override void OnDestroy() => deviceStatus?.OnResolutionChange -= ResolutionChange;

    protected virtual IEnumerator ActivationRoutine()
    {
        for (var i = 0; i < ControllerLookups && !overrideControls; i++)
        {
            lobbyPanelItemsController = D.I<UIPanelItemsController>();
            if (lobbyPanelItemsController is not null)
            {
                lobbyPanelItemsController.RegisterItem(this);
                break;
            }

            yield return null;
        }

        if (deviceStatus is null)
        {
            deviceStatus = DeviceStatus.Instance;
            deviceStatus?.OnResolutionChange += ResolutionChange;
        }
    }

    private void RunAfter(float seconds, Action action)
    {
        if (seconds > 0)
            Tweens.Delay(SceneObject, seconds, action).InRealTime();
        else
            action();
    }

    /// <summary>Without <paramref name="animated"/> the item still slides; only its state changes at once.</summary>
    private void Slide(bool forward, bool animated, Action arrive)
    {
        if (showTweener is null)
        {
            arrive();
            return;
        }

        if (!overrideControls)
            SetTweenDirection(forward);

        if (animated)
            showTweener.OnceFinished(arrive);
        else
            arrive();

        showTweener.Play(forward);
        scaleTweener?.Play(forward);
    }

    private void OnShown()
    {
        IsHide = false;
        processingShow = false;
    }

    private void OnHidden()
    {
        IsHide = true;
        processingHide = false;
        ChangeVisibility(false);
    }

    /// <summary>Takes the item out for a frame, so that it comes back from its resting place on the new screen.</summary>
    private IEnumerator Refit()
    {
        var wasShown = IsShownOrShowing;
        isRefitting = true;
        StopTweens();
        SceneObject.SetActive(false);
        yield return null;

        isRefitting = false;
        if (!this.IsAlive())
            yield break;

        Transform.Placement = startingPosition;
        Transform.LocalScale = startingScale;
        SceneObject.SetActive(true);
        if (!wasShown)
            yield break;

        yield return null;
        if (this.IsAlive() && SceneObject.IsActive && IsShownOrShowing)
        {
            Hide(animatedHide: false, useDelay: false);
            Show(animatedShow: false, useDelay: false);
        }
    }
}
