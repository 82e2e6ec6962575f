using Ads;
using BillingModule;
using Levels;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Boosts;

/// <summary>Offers one boost for an advertisement or for diamonds, or a little gold for sitting through a break.</summary>
public sealed class BoostPopup : TweenedPopup
{
    [SceneData] private BoostView[] boostViews = [];
    [SceneData, AssetName("Popup")] private string shopPopupResource = "ItemsPopup";
    [SceneData] private ActivateBoostAction adsAction = null!;
    [SceneData] private string fakeProductName = "interstitialBoostReward";
    [SceneData] private int goldReward = 25;
    [SceneData] private Label rewardText = null!;
    [SceneData] private string interstitialLocation = "BoostPopupInterstitial";
    [SceneData] private OnOffObjectsComponent interstitialOnOff = null!;

    private BoostController? boostController;
    private AdvertisementManager? adsManager;
    private string boostName = "";
    private int cost;
    private AdvertisementButton? freeOffer;
    private bool isFreeReady;
    private ResourceUserData? diamond;
    private Image? buyFace;
    private Sprite? buySprite;

    /// <summary>A button can still be hit while the popup shrinks away; the offer is taken once.</summary>
    private bool IsAnswered => CurrentPopupState == PopupState.Closed;

    /// <param name="objects">The name of the boost.</param>
    public override void ObjectiveInit(object?[]? objects)
    {
        base.ObjectiveInit(objects);
        boostName = (string)objects![0]!;
        boostController?.BoostActivationEvent -= OnBoostActivated;
        boostController = S.Require<BoostController>();
        boostController.BoostActivationEvent += OnBoostActivated;
        adsManager = D.I<AdvertisementManager>();
        adsAction.SetBoostSettigs(boostName);
        diamond?.ValueChangedEvent -= ShowWhetherAffordable;
        diamond = PlayerProgress.Resource(PlayerProgress.Diamond);
        diamond.ValueChangedEvent += ShowWhetherAffordable;
        foreach (var view in boostViews.Where(view => view.boostName == boostName))
            SetUp(view);

        rewardText.Text = $"+{goldReward}";
        interstitialOnOff.Enabled = UserProfileController.Instance?.UserProfile.ShowInterstitialAds == true
            && adsManager?.IsAdReady(interstitialLocation) == true;
    }

    public void OnApplyButtonClick()
    {
        if (IsAnswered)
            return;

        boostController!.ActivateBoost(boostName);
        Close();
    }

    public void OnBuyButtonClick()
    {
        if (IsAnswered)
            return;

        if (PlayerProgress.Resource(PlayerProgress.Diamond).Value < cost)
        {
            D.Require<IPopupManager>().OpenPopup(shopPopupResource);
            return;
        }

        PlayerProgress.Resources.IncreaseResourceValue(PlayerProgress.Diamond, -cost);
        OnApplyButtonClick();
    }

    public void OnAdBreakButtonClick()
    {
        if (IsAnswered)
            return;

        adsManager?.ShowAds(interstitialLocation, () =>
        {
            var reward = UDModification.createUDModification(
                typeof(ResourceModel), PlayerProgress.Gold, "count", null, goldReward);
            var product = new ProductModel(-1, fakeProductName) { modifications = [reward] };
            D.Require<ImmortalInAppProductController>().TryPurchaseProduct(product);
            Close();
        });
    }

    protected override void OnUpdate() => FollowFreeReadiness();

    protected override void OnDestroy()
    {
        boostController?.BoostActivationEvent -= OnBoostActivated;
        diamond?.ValueChangedEvent -= ShowWhetherAffordable;
        base.OnDestroy();
    }

    private void SetUp(BoostView view)
    {
        cost = view.price;
        view.boost.SetActive(true);
        view.priceText?.Text = $"{cost}";
        view.buyButton?.SetActive(true);
        buyFace = view.buyButton?.Get<Image>();
        buySprite = buyFace?.Sprite;
        ShowWhetherAffordable(0);
        view.freeButton.SetActive(true);
        freeOffer = view.freeButton.Get<AdvertisementButton>();
        isFreeReady = !IsFreeReady();
        FollowFreeReadiness();
    }

    // The free button looks pressable exactly when a press plays an advertisement, and follows while the popup is open: an
    // advertisement that becomes ready lights it, and one still under way, such as a skipped one whose network may yet report
    // the reward, greys it. Its placement's rules are asked again too, so that a countdown or the no-network sign says why.
    private void FollowFreeReadiness()
    {
        if (freeOffer is null || IsFreeReady() == isFreeReady)
            return;

        isFreeReady = !isFreeReady;
        freeOffer.Get<Button>()?.Interactable = isFreeReady;
        freeOffer.Get<ValidatableSceneObjects>()?.Validate();
    }

    // A price the player cannot pay wears the grey face, as in the garage and the workshop; the button still answers, and
    // takes the player to the shop.
    private void ShowWhetherAffordable(int previousDiamonds) =>
        buyFace?.Sprite = diamond!.Value < cost ? buyFace.DisabledSprite ?? buySprite : buySprite;

    private bool IsFreeReady() => adsManager is { IsShowing: false } ads && ads.IsRewardedVideoReady(freeOffer!.Location);

    private void OnBoostActivated(Boost boost) => Close();

    private void Close()
    {
        if (!IsAnswered)
            onCloseButton();
    }

    /// <summary>The picture, the buttons and the price of one boost.</summary>
    public sealed class BoostView
    {
        [SceneData] public string boostName { get; set; } = "";

        [SceneData] public SceneObject boost { get; set; } = null!;

        [SceneData] public SceneObject freeButton { get; set; } = null!;

        [SceneData] public SceneObject? buyButton { get; set; }

        /// <summary>In diamonds.</summary>
        [SceneData] public int price { get; set; }

        [SceneData] public Label? priceText { get; set; }
    }
}
