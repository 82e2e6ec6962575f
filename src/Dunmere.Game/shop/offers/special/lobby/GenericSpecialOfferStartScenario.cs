using Lobby;
using Morvane.AssetBundles;

namespace Sales;

/// <summary>A step of the lobby's start flow: puts back the side-panel icon of a generic special offer whose countdown runs.</summary>
public class GenericSpecialOfferStartScenario : AbstractScenarioItem
{
    /// <summary>The side-panel icon's template.</summary>
    [SceneData] private AssetReference? OfferIconRef;

    private readonly GenericOfferChoice choice = new();

    public override bool IsRemovable => true;

    public virtual SpecialOfferModel? OfferModel => choice.Choose();

    protected SpecialOfferModel? offerModel { get => choice.Chosen; set => choice.Chosen = value; }

    public override bool CheckCondition()
    {
        // A derived step may choose its own offer.
        offerModel = OfferModel;
        return SpecialOfferSteps.CanPresent(offerModel, waitForPopups: false);
    }

    public override void Execute()
    {
        if (offerModel is { AreAllPricesLoaded: true, type: not OfferType.OneShot })
            AddIcon();

        FinishExecute();
    }

    public void AddIcon()
    {
        if (offerModel is { } offer)
        {
            var canShow = SpecialOfferSteps.CanShowIcon(offer) && offer.userData.timer.IsActive;
            SpecialOfferSteps.AddIcon(OfferIconRef, offer, canShow, OpenSpecialOfferPopup);
        }
    }

    public void OpenSpecialOfferPopup()
    {
        if (offerModel is { } offer)
            SpecialOfferSteps.OpenPopup(offer, afterOpened: () => { }, closed: null, aborted: null);
    }

    protected override void OnCreate()
    {
        // The icon must be at hand when the flow reaches this step, which waits for nothing.
        if (OfferIconRef is { IsEmpty: false, IsLoaded: false, RequiredBundleExists: true })
            OfferIconRef.LoadAssetAsync();
    }
}
