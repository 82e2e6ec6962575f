/*
 * Runs an offer's display from Setup to Deinit. Setup checks the offer's state, builds the product
 * views, activates an offer that is due, then takes its timer and registers with the manager.
 * Purchase events from the views lock and unlock the offer's expiration, and the last outstanding
 * purchase finishes the offer and closes the popup. Deinit has to follow Setup, because it removes
 * the registration and the event handlers.
 */
using BillingModule;
using Morvane.UI.Popups;

namespace Sales;

/// <summary>
/// The chain offer's display in its popup: starts a planned offer, shows its products, holds its expiry while a
/// purchase runs and reports what was bought.
/// </summary>
public abstract class OfferPopupComponent : Component, IOfferDisplay
{
    [SceneData] private OfferProductView[] viewTemplates = [];
    [SceneData] private Transform? viewsParent;

    private readonly List<OfferProductView> views = [];
    private readonly List<BoughtOfferProductInfo> boughtProducts = [];
    private Popup? popup;
    private OfferTimer? timer;
    private bool registered;

    public virtual string DisplayName => SceneObject.Name;

    public virtual OfferModel? Offer { get; private set; }

    public IReadOnlyList<OfferProductView> Views => views;

    private static OfferManager? Manager => D.I<OfferManager>();

    public void Setup(OfferModel offer, Popup popup)
    {
        Offer = offer;
        this.popup = popup;
        if (Manager is not { } manager)
            return;

        // Only an offer that is due or running may be shown. Other states return before a view or
        // handler exists, and Deinit still works then: the view list is empty and registered is
        // false.
        var state = manager.GetOfferState(offer);
        if (state is not (OfferUserData.OfferState.shouldBeStarted or OfferUserData.OfferState.active))
        {
            Log.Error("Bad offerState for offerPopup, offer: " + offer.Name + " offerState: " + state);
            return;
        }

        SetOfferNameLabelsText(offer.LocalizedName);
        // Subscribed before the activation below, so an end reported from then on reaches this
        // display.
        manager.OfferFinished += OnOfferFinished;
        CreateProductViews();
        if (state == OfferUserData.OfferState.shouldBeStarted)
            manager.OnOfferBecameActive(offer, manager.CurrentTimeStamp);

        timer = manager.GetOfferTimer(offer);
        RegisterDisplay();
    }

    public void Deinit()
    {
        UnregisterDisplay();
        foreach (var view in views)
            Unsubscribe(view.ProductController);
        Manager?.OfferFinished -= OnOfferFinished;
    }

    public virtual void RegisterDisplay()
    {
        if (Manager is not { } manager)
            return;

        registered = true;
        manager.RegisterDisplay(this);
    }

    public virtual void UnregisterDisplay()
    {
        // The flag makes a repeated call harmless and covers a Setup that returned before
        // registering.
        if (!registered)
            return;

        registered = false;
        Manager?.UnregisterDisplay(this);
    }

    /// <summary>
    /// Copies the list, so purchases recorded later do not alter a report already handed out. Offer
    /// must have been set by Setup.
    /// </summary>
    public virtual BoughtOfferInfo GetBoughtInfo() => new(Offer!, [.. boughtProducts]);

    /// <summary>Closes the popup once: a purchase that finishes the offer asks twice, through the offer's end and its own.</summary>
    public virtual void CloseDisplay()
    {
        if (popup.IfAlive() is { CurrentPopupState: not PopupState.Closed } open)
            open.ClosePopup(isOpenNewPopup: false, isCloseButton: false);
    }

    protected abstract void SetOfferNameLabelsText(string text);

    protected abstract void SetTimerLabelsText(string text);

    protected virtual void CreateProductViews()
    {
        // All templates are hidden first; the loop shows only the views it uses, so surplus
        // templates stay hidden.
        foreach (var template in viewTemplates)
            template.SceneObject.SetActive(false);

        var products = Offer?.CurrentOfferProducts?.products ?? [];
        for (var i = 0; i < products.Length; i++)
        {
            OfferProductView? view;
            // With enough templates, they serve as the views themselves. Otherwise each view is a
            // clone, and the last template repeats: with two templates and four products, products
            // 0 and 1 use templates 0 and 1, while 2 and 3 both use template 1.
            if (products.Length > viewTemplates.Length)
            {
                var template = viewTemplates.Length > 0 ? viewTemplates[Math.Min(viewTemplates.Length - 1, i)] : null;
                if (template is null)
                {
                    Log.Info(GetType().Name + " instantiate of null");
                    continue;
                }

                view = SceneObject.Instantiate(template, viewsParent ?? template.Transform.Parent);
            }
            else
            {
                view = viewTemplates[i];
            }

            view.SceneObject.SetActive(true);
            view.Setup(products[i]);
            // Deinit unsubscribes by walking the views list, so each subscribed view must also be
            // added to it.
            Subscribe(view.ProductController);
            views.Add(view);
        }
    }

    protected override void OnUpdate()
    {
        if (timer is not null)
            SetTimerLabelsText(timer.GetDefaultFormattedString());
    }

    private void Subscribe(BaseProductController controller)
    {
        controller.PurchasingBegan += OnPurchasingBegan;
        controller.PurchasingCanceled += OnPurchasingCanceled;
        controller.PurchasingCompleted += OnPurchasingCompleted;
        controller.PurchasingFailed += OnPurchasingFailed;
    }

    private void Unsubscribe(BaseProductController controller)
    {
        controller.PurchasingBegan -= OnPurchasingBegan;
        controller.PurchasingCanceled -= OnPurchasingCanceled;
        controller.PurchasingCompleted -= OnPurchasingCompleted;
        controller.PurchasingFailed -= OnPurchasingFailed;
    }

    /// <summary>
    /// The lock taken here is released by the canceled, failed and completed handlers; any further
    /// outcome of a purchase would have to call Unlock too.
    /// </summary>
    private void OnPurchasingBegan(BaseProductController controller)
    {
        if (Offer is not null)
            Manager?.LockOfferExpiration(Offer);
    }

    private void OnPurchasingCanceled(BaseProductController controller) => Unlock();

    private void OnPurchasingFailed(BaseProductController controller) => Unlock();

    /// <summary>An offer that the unlock has just finished stays finished: the purchase is only recorded.</summary>
    private void OnPurchasingCompleted(BaseProductController controller)
    {
        Unlock();
        var view = views.Find(each => each.ProductController == controller);
        if (view?.Product is not { } product || Offer is not { } offer || Manager is not { } manager)
        {
            Log.Error("Failed to find bought product");
            return;
        }

        view.OnOfferBought();
        // Recorded before the offer is finished, because GetBoughtInfo reports from this list.
        boughtProducts.Add(new BoughtOfferProductInfo(product, manager.CurrentTimeStamp));
        // The offer ends only when all its products are bought: with three views, the first two
        // purchases return here and leave the popup open.
        if (!views.TrueForAll(each => each.ProductController.IsPurchasingCompleted))
            return;

        if (manager.GetOfferState(offer) == OfferUserData.OfferState.active)
            manager.FinishOfferAndCreateNextTimers(GetBoughtInfo());
        CloseDisplay();
    }

    private void Unlock()
    {
        if (Offer is not null)
            Manager?.UnlockOfferExpiration(Offer);
    }

    private void OnOfferFinished(OfferModel finished)
    {
        // The manager's event may concern another offer, which must not close this popup.
        if (finished == Offer)
            CloseDisplay();
    }
}
