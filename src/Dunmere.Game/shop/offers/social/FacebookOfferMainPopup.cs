using BillingModule;
using Morvane.UI.Popups;

namespace FacebookOffers;

/// <summary>A social offer's popup: its reward, the action, "not now" and "no, thanks".</summary>
public class FacebookOfferMainPopup : TweenedPopup
{
    [SceneData] private ResourceViewFactoryMap? factoryMap;
    [SceneData] private Transform? rewardsRoot;

    protected BaseFacebookOffer? offerController { get; private set; }

    protected ProductModel? rewardProduct { get; private set; }

    public override void ObjectiveInit(object?[]? objects)
    {
        if (objects is not [BaseFacebookOffer offer, ..])
            return;

        offerController = offer;
        rewardProduct = offer.Product;
        offer.StartCountSessions();
        if (factoryMap is null || rewardProduct is null)
            return;

        foreach (var view in factoryMap.BuildProductRewardView(rewardProduct, rewardsRoot ?? Transform))
            view.SceneObject.SetActive(true);
    }

    /// <summary>Bound to the "not now" button.</summary>
    public void NotNowButton() => onCloseButton();

    /// <summary>Bound to the "no, thanks" button: the offer ends for good, unrewarded.</summary>
    public void NoThanksButton()
    {
        offerController?.StopOffer();
        base.onCloseButton();
    }

    /// <summary>Bound to the action button.</summary>
    public virtual void OfferActionButton()
    {
    }

    /// <summary>Every close that is not "no, thanks" is "not now".</summary>
    public override void onCloseButton()
    {
        offerController?.NotNowAction();
        base.onCloseButton();
    }

    protected override void onResume(PopupState prevState)
    {
        if (offerController is { OfferCompleted: true })
            onCloseButton();
        else
            base.onResume(prevState);
    }
}
