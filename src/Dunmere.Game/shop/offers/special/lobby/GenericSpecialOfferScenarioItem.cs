using Lobby;
using Morvane.AssetBundles;

namespace Sales;

/// <summary>
/// A step of the lobby's idle queue that presents whichever generic special offer is available, one-shot offers first,
/// opening its popup as the offer's periodic kind allows and leaving its icon in the side panel.
/// </summary>
public class GenericSpecialOfferScenarioItem : AbstractScenarioItem
{
    /// <summary>The side-panel icon's template.</summary>
    [SceneData] private AssetReference? OfferIconRef;

    private readonly GenericOfferChoice choice = new();

    public override bool IsRemovable => true;

    public override bool IsPopupScenario =>
        offerModel is { } offer && offer.AreAllPricesLoaded && offer.userData.RemainingTime > 0
        && SpecialOfferSteps.ShouldOpenPopup(offer, out _);

    /// <summary>The offer to present now, or null.</summary>
    public virtual SpecialOfferModel? OfferModel => choice.Choose();

    /// <summary>The offer chosen last.</summary>
    protected SpecialOfferModel? offerModel { get => choice.Chosen; set => choice.Chosen = value; }

    public override bool CheckCondition()
    {
        // A derived step may choose its own offer.
        offerModel = OfferModel;
        return SpecialOfferSteps.CanPresent(offerModel, waitForPopups: true);
    }

    public override void Execute()
    {
        if (offerModel is not { AreAllPricesLoaded: true } offer)
        {
            FinishExecute();
            return;
        }

        StartRoutine(Guarded(offer));
    }

    public void OpenSpecialOfferPopup()
    {
        if (offerModel is { } offer)
            SpecialOfferSteps.OpenPopup(offer, AddIcon, _ => FinishExecute(), _ => FinishExecute());
    }

    /// <summary>An icon shows the offer's countdown: one that has not begun would read nothing but zeros.</summary>
    public virtual bool CheckIconCondition(SpecialOfferModel offer) =>
        SpecialOfferSteps.CanShowIcon(offer) && offer.userData.timer.IsActive;

    // A one-shot offer is spent once its popup closes, and its own countdown is the popup's: an icon would only sell it again.
    private void AddIcon()
    {
        if (offerModel is { type: not OfferType.OneShot } offer)
            SpecialOfferSteps.AddIcon(OfferIconRef, offer, CheckIconCondition(offer), OpenSpecialOfferPopup);
    }

    // A step that broke off must still end, or the queue would wait on it for ever.
    private IEnumerator Guarded(SpecialOfferModel offer)
    {
        var ended = false;
        yield return StartRoutine(Present(offer, () => ended = true));
        if (!ended)
            FinishExecute();
    }

    private IEnumerator Present(SpecialOfferModel offer, Action ended)
    {
        if (offer.userData.RemainingTime <= 0)
        {
            ended();
            FinishExecute();
            yield break;
        }

        if (OfferIconRef is { IsEmpty: false } icon)
        {
            if (!icon.RequiredBundleExists)
            {
                ended();
                FinishExecute();
                yield break;
            }

            if (!icon.IsLoaded)
                yield return icon.LoadAssetAsyncRoutine();
        }

        if (!SpecialOfferSteps.ShouldOpenPopup(offer, out var daysDiffer))
        {
            ended();
            FinishExecute();
            yield break;
        }

        switch (offer.offerPeriodicType)
        {
            case OfferPeriodicType.Once when offer.userData.TimerStartedTimestamp == 0:
                OpenSpecialOfferPopup();
                ended();
                break;
            case OfferPeriodicType.Day when daysDiffer:
                if (offer.cooldown > 0)
                    yield return null;

                offer.userData.SetLastOpenTime();
                OpenSpecialOfferPopup();
                ended();
                break;
            case OfferPeriodicType.GameStart when !offer.IsPopupOpened:
                offer.SetStartedOffer();
                OpenSpecialOfferPopup();
                ended();
                break;
            default:
                ended();
                FinishExecute();
                break;
        }
    }
}
