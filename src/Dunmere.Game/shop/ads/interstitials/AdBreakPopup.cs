using BillingModule;
using Morvane.Engine.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Ads;

/// <summary>Announces an interstitial, plays it when closed, and pays a little gold for the trouble.</summary>
public sealed class AdBreakPopup : TweenedPopup
{
    [SceneData] private int goldReward = 25;
    [SceneData] private Label rewardText = null!;
    [SceneData] private string fakeProductName = "interstitialReward";
    [SceneData] private string location = "";

    private bool isBreakTaken;

    /// <param name="objects">The placement.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        base.ObjectiveInit(objects);
        if (objects is [string placement, ..])
            location = placement;
        rewardText.Text = $"+{goldReward}";
    }

    public override void onCloseButton()
    {
        if (isBreakTaken)
            return;

        isBreakTaken = true;
        D.Require<AdvertisementManager>().ShowAds(location, OnAdsShown);
    }

    /// <summary>Pays even when the advertisement failed: that is not the player's doing.</summary>
    private void OnAdsShown()
    {
        var gold = UDModification.createUDModification(
            typeof(ResourceModel), Resources.GoldResourceName, ResourceFields.Count, null, goldReward);
        D.Require<ImmortalInAppProductController>().TryPurchaseProduct(
            new ProductModel(-1, fakeProductName) { modifications = [gold] });
        base.onCloseButton();
    }
}
