/*
 * Presents an offer that sells a single product, working from the SpecialOfferModel that Setup
 * receives and keeps. OnCreate has to run before Setup, because the product is looked up through
 * the model manager fetched there. Setup fills in the price, texts, rewards and discount, then
 * follows the offer's own timer. A completed purchase or the end of the countdown can close the
 * popup, and onHide records in the offer's user data what the closing means.
 */
using BillingModule;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>A special offer of one product sold for real money: its rewards, its discount, its texts and its countdown.</summary>
public sealed class GenericSpecialOfferPopup : TweenedPopup, ISpecialOfferPopup
{
    [SceneData] private RealCurrencyProductController? productController;
    [SceneData] private ResourceViewFactoryMap? resourceFactory;

    /// <summary>Used instead for a product that gives nothing but gold.</summary>
    [SceneData] private ResourceViewFactoryMap? onlyCoinsResourceFactory;

    /// <summary>Shown while the countdown runs.</summary>
    [SceneData] private SceneObject[] timerObjects = [];
    [SceneData] private TimerView? timerView;
    [SceneData] private DiscountLabel? discountLabel;
    [SceneData] private Label? title;
    [SceneData] private Label? description;

    private ITimer? timer;
    private AbstractGEModelManager? modelManager;
    private SpecialOfferModel? offerModel;
    private bool timeOutEventCalled;

    /// <summary>The first slot's product.</summary>
    public string RealCurrencyProduct => offerModel?.productNames is [var first, ..] ? first.product : "";

    public SpecialOfferModel? Offer => offerModel;

    /// <summary>Set when the countdown ran out while the popup was there.</summary>
    public bool TimedOut => timeOutEventCalled;

    public void Setup(SpecialOfferModel offer)
    {
        // Stored first, because RealCurrencyProduct and InitProductController read the offer from
        // this field.
        offerModel = offer;
        if (productController is not null)
            InitProductController(productController, RealCurrencyProduct, factory: null);

        discountLabel?.SetDiscount(offer.discount);
        // Without a timer view the countdown is not followed: timer stays null, no timeout closes
        // the popup, and onHide treats the clock as not running.
        if (timerView is null)
            return;

        timer = offer.userData.timer;
        // These offers start their clock on opening, while others wait for onHide. The start comes
        // before the timer objects are switched, so they reflect the state after it.
        if (offer.type == OfferType.OneShot || offer.offerPeriodicType == OfferPeriodicType.Once)
            offer.userData.MarkTimerAsStarted();

        foreach (var item in timerObjects)
            item.IfAlive()?.SetActive(timer.IsActive);

        timer.TimeOutEvent += OnTimerFinished;
        timerView.Init(timer);
    }

    /// <summary>Marks a slot bought; nothing in the game calls it.</summary>
    public void MarkProductAsBought(int index) => offerModel?.userData.MarkProductAsBought(index);

    protected override void OnCreate()
    {
        base.OnCreate();
        modelManager = D.I<AbstractGEManager>()?.getModelManager();
    }

    protected override void OnDestroy()
    {
        productController?.PurchasingCompleted -= OnPurchasingCompleted;
        timer?.TimeOutEvent -= OnTimerFinished;
        base.OnDestroy();
    }

    protected override void onShow(PopupState prevState)
    {
        offerModel?.userData.SetLastOpenTime();
        base.onShow(prevState);
    }

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        if (offerModel is { } offer)
        {
            // Hiding spends a one-shot offer, bought or not. Another offer's clock starts here
            // only if it is not running and its start timestamp is still 0, so a recorded start is
            // not overwritten.
            if (offer.type == OfferType.OneShot)
                offer.userData.MarkProductAsBought(0);
            else if (timer is not { IsActive: true } && offer.userData.TimerStartedTimestamp == 0)
                offer.userData.MarkTimerAsStarted();
        }

        base.onHide(prevState, isSilent);
    }

    private void InitProductController(RealCurrencyProductController controller, string productName, ResourceViewFactoryMap? factory)
    {
        // An unknown product leaves the texts, rewards and purchase handler untouched, but Setup
        // still goes on to the discount and the timer.
        if (modelManager?.getModelByName<ProductModel>(productName) is not { } product)
        {
            DebugConsole.Log("Failed to get product " + productName, LogLevel.Error);
            return;
        }

        factory ??= ChooseFactory(product);
        controller.UpdateProduct(product);
        // Removing before adding keeps a single subscription, so a purchase is handled once even
        // when the same controller is set up again.
        controller.PurchasingCompleted -= OnPurchasingCompleted;
        controller.PurchasingCompleted += OnPurchasingCompleted;
        SetText(title, offerModel!.title);
        SetText(description, offerModel.description);
        OfferRewardViews.Build(product, offerModel, factory);
    }

    // Looks at the product's own grants, before the offer's rewards replace them.
    private ResourceViewFactoryMap? ChooseFactory(ProductModel product)
    {
        if (onlyCoinsResourceFactory is null)
            return resourceFactory;

        // Matches a list of exactly one grant: gold alone gives true, while gold with a second
        // grant, or an empty list, gives false.
        var isOnlyGold = product.ApplicableModifications is [{ model_name_id: "gold" }];
        onlyCoinsResourceFactory.SceneObject.SetActive(isOnlyGold);
        resourceFactory?.SceneObject.SetActive(!isOnlyGold);
        return isOnlyGold ? onlyCoinsResourceFactory : resourceFactory;
    }

    private static void SetText(Label? field, string key)
    {
        // An empty or unknown key leaves the template's own text in place.
        if (field is null || key.Length == 0 || !Localization.Exists(key))
            return;

        field.Get<UILocalize>()?.Enabled = false;
        field.Text = Localization.Get(key);
    }

    private void OnPurchasingCompleted(BaseProductController controller)
    {
        offerModel?.userData.MarkProductAsBought(0);
        offerModel?.IsActive = false;
        onCloseButton();
    }

    private void OnTimerFinished(ITimer ended)
    {
        ended.TimeOutEvent -= OnTimerFinished;
        // Recorded even when the popup is not closed below, as when it is inactive or the offer is
        // fully bought.
        timeOutEventCalled = true;
        if (SceneObject.IsActive && offerModel?.userData.IsEverythingBought == false)
            onCloseButton();
    }
}
