using Morvane.Engine.Animation;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>
/// A special offer of several product slots: each bought slot plays its animation and reveals its fragment of the
/// picture, which becomes whole once every slot is bought.
/// </summary>
public sealed class SpecialOfferPopupUI : TweenedPopup, ISpecialOfferPopup, IAnimatableBehaviour
{
    /// <summary>The animator's integer that names the slot whose bought animation plays; -1 at rest.</summary>
    public const string OfferStatusParameter = "OfferStatus";

    /// <summary>
    /// Seconds that a bought animation may play on screen before the screen is let go all the same. Its clips last under half
    /// a second; one that cannot end would otherwise hold the locker for good.
    /// </summary>
    private const float LongestBoughtAnimation = 5;

    [SceneData] private TimerView? timerView;
    [SceneData] private SpecialOfferImageUI? offerImage;

    /// <summary>Slot view i is expected to sell slot i.</summary>
    [SceneData] private SpecialOfferProductViewUI[] productViews = [];
    [SceneData] private Animator? animator;
    [SceneData] private bool closePopupIfEverythingBought = true;

    private SpecialOfferModel? offerModel;

    public bool IsAnimationRunned { get; private set; }

    public SpecialOfferModel? Offer => offerModel;

    public IReadOnlyList<SpecialOfferProductViewUI> ProductViews => productViews;

    public void Setup(SpecialOfferModel offer)
    {
        offerModel = offer;
        if (!offer.userData.IsAvailable)
        {
            RoutineRunner.Instance.DelayedCall(() => this.IfAlive()?.onCloseButton(), framesDelay: 1);
            return;
        }

        if (HasOfferStatus())
            animator!.SetInt(OfferStatusParameter, -1);

        if (timerView is not null)
        {
            if (offer.userData.timer.IsActive)
                timerView.Init(offer.userData.timer);
            else
                timerView.SceneObject.SetActive(false);
        }

        offer.userData.timer.TimeOutEvent += OnOfferTimeout;
        foreach (var view in productViews)
        {
            view.Init(offer);
            view.ProductBought += OnProductBought;
        }

        offerImage?.Init();
    }

    public void StartAnimation(string? name = null) => IsAnimationRunned = true;

    public void StopAnimation(string? name = null) => IsAnimationRunned = false;

    public void AddAnimationCallback(Action? callback, string? name = null) => throw new NotImplementedException();

    public override void onCloseButton()
    {
        offerModel?.userData.timer.TimeOutEvent -= OnOfferTimeout;
        base.onCloseButton();
    }

    protected override void OnDestroy()
    {
        foreach (var view in productViews)
            view.IfAlive()?.ProductBought -= OnProductBought;

        offerModel?.userData.timer.TimeOutEvent -= OnOfferTimeout;
        base.OnDestroy();
    }

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        if (offerModel is { userData: { timer.IsActive: false, TimerStartedTimestamp: 0 } data })
            data.MarkTimerAsStarted();

        base.onHide(prevState, isSilent);
    }

    private bool HasOfferStatus() => animator is not null && animator.ParameterNames.Contains(OfferStatusParameter);

    private void OnProductBought(SpecialOfferProductViewUI view)
    {
        var index = view.productIndex;
        if (index >= 0 && index < productViews.Length)
            productViews[index].ShowBoughtObject(true);

        var locker = D.I<IUILocker>();
        locker?.LockGui(true);
        offerModel?.userData.MarkProductAsBought(index);
        RoutineRunner.Instance.RunRoutine(BoughtAnimation(index, -1, () =>
        {
            // The last purchase may have closed the popup already; the lock must go all the same.
            locker?.UnlockGui(true);
            if (!this.IsAlive())
                return;

            if (index >= 0 && index < productViews.Length)
                productViews[index].ShowProductViewObjects(false);

            if (closePopupIfEverythingBought && offerModel?.userData.IsEverythingBought == true)
                onCloseButton();
        }));
    }

    private IEnumerator BoughtAnimation(int index, int resetValue, Action? completed)
    {
        if (!HasOfferStatus())
        {
            completed?.Invoke();
            yield break;
        }

        StartAnimation();
        animator!.SetInt(OfferStatusParameter, index);
        var played = 0f;
        while (IsAnimationRunned && this.IsAlive())
        {
            // Only time on screen counts, and a long frame, as after a sleep, counts as a short one.
            if (animator.IsActiveAndEnabled)
                played += Math.Min(GameTime.RealDelta, 0.1f);

            if (played > LongestBoughtAnimation)
            {
                Log.Warning($"The bought animation of slot {index} of '{SceneObject.Name}' did not end; the screen is let go.");
                StopAnimation();
                break;
            }

            yield return null;
        }

        animator.IfAlive()?.SetInt(OfferStatusParameter, resetValue);
        completed?.Invoke();
    }

    private void OnOfferTimeout(ITimer ended)
    {
        ended.TimeOutEvent -= OnOfferTimeout;
        if (closePopupIfEverythingBought || offerModel?.userData.IsEverythingBought != true)
            onCloseButton();
    }
}
