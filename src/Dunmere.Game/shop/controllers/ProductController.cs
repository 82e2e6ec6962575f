using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace BillingModule;

/// <summary>The course of a purchase: the locked screen, the grant and the events. A subclass says how it is paid for.</summary>
public abstract class ProductController : BaseProductController
{
    /// <summary>Whether the product can be bought again after a completed purchase.</summary>
    [SceneData] public bool availableMultiplePurchase;

    [SceneData] public Callback OnPurchaseBeginActions = new();
    [SceneData] public Callback OnPurchaseCompleteActions = new();
    [SceneData] public Callback OnPurchaseFailedActions = new();
    [SceneData] public Callback OnPurchaseCanceledActions = new();

    private bool isPurchasing;
    private bool isPurchasingCompleted;

    public override bool IsPurchasing => isPurchasing;

    public override bool IsPurchasingCompleted => isPurchasingCompleted;

    protected bool isAborted { get; private set; }

    /// <summary>Whether the alert banner says what a completed purchase gave; buyers whose goods fly to their counters do not.</summary>
    protected virtual bool AnnouncesGrants => false;

    public override void InitInspector(BaseProductController srcProductController)
    {
        base.InitInspector(srcProductController);
        if (srcProductController is not ProductController source)
            return;

        availableMultiplePurchase = source.availableMultiplePurchase;
        OnPurchaseBeginActions = source.OnPurchaseBeginActions;
        OnPurchaseCompleteActions = source.OnPurchaseCompleteActions;
        OnPurchaseFailedActions = source.OnPurchaseFailedActions;
        OnPurchaseCanceledActions = source.OnPurchaseCanceledActions;
    }

    public override void UpdateProduct(ProductModel? newProduct)
    {
        if (!isPurchasing)
            base.UpdateProduct(newProduct);
    }

    public override void TryPurchseProduct()
    {
        SendTryPurchaseProductEvent();
        if (!IsPurchaseAvailable())
            return;

        isAborted = false;
        OnPurchasingBegan();
        PurchaseProduct();
    }

    public override bool IsPurchaseAvailable() =>
        !isPurchasing && (availableMultiplePurchase || !isPurchasingCompleted) && Product is not null;

    public override void AbortPurchase()
    {
        if (!isPurchasing || isAborted)
            return;

        isAborted = true;
        OnPurchaseFailed();
    }

    protected override void OnDestroy() => UnlockPurchase();

    /// <summary>Asks for the payment, which is to end in one of the three results below.</summary>
    protected abstract void PurchaseProduct();

    protected virtual void OnPurchasingBegan()
    {
        isPurchasing = true;
        if (LockUIDuringPurchase)
            D.I<IUILocker>()?.LockGui(isInvisibleLocker: false);

        SendEvent(BillingEvents.PurchasingRequest, GetPurchasingRequestEventArgs());
        RaiseBegan();
        OnPurchaseBeginActions.Invoke();
    }

    /// <remarks>
    /// The grant and what the buyers record of it, such as a bonus's claim or an offer's bought slot, go into one save, so
    /// that a kill leaves both or neither.
    /// </remarks>
    protected void OnPurchaseComplete()
    {
        var entities = D.Require<AbstractGEManager>();
        entities.getUserDataManager()!.SaveTogether(() => Complete(entities));
    }

    protected virtual void OnPurchaseCancelled()
    {
        UnlockPurchase();
        SendEvent(BillingEvents.CanceledPurchasing, GetCanceledPurchasingEventArgs());
        RaiseCanceled();
        OnPurchaseCanceledActions.Invoke();
    }

    protected virtual void OnPurchaseFailed()
    {
        UnlockPurchase();
        SendEvent(BillingEvents.FailurePurchasing, GetFailurePurchasingEventArgs());
        RaiseFailed();
        OnPurchaseFailedActions.Invoke();
    }

    protected void SendTryPurchaseProductEvent() => SendEvent(BillingEvents.TryPurchase, GetTryPurchaseEventArgs());

    protected virtual GameEventsArgs GetTryPurchaseEventArgs() => CreateEventArgs();

    protected virtual GameEventsArgs GetPurchasingRequestEventArgs() => CreatePurchaseEventArgs();

    protected virtual GameEventsArgs GetSuccessPurchasingEventArgs() => CreatePurchaseEventArgs();

    protected virtual GameEventsArgs GetCanceledPurchasingEventArgs() => CreatePurchaseEventArgs();

    protected virtual GameEventsArgs GetFailurePurchasingEventArgs() => CreatePurchaseEventArgs();

    /// <summary>The arguments that the request and its three results share.</summary>
    protected virtual GameEventsArgs CreatePurchaseEventArgs() => CreateEventArgs();

    protected override void StoreEventArgs(GameEventsArgs eventArgs)
    {
        eventArgs.SetArg("productName", Product?.Name ?? defaultProductName);
        eventArgs.SetArg("popupOpenID", (D.I<IPopupManager>() as PopupManager)?.ActivePopupOpenTime ?? 0L);
    }

    /// <summary>Locks are not counted, so a late answer to an aborted purchase must leave another buyer's lock alone.</summary>
    private void UnlockPurchase()
    {
        if (isPurchasing && LockUIDuringPurchase)
            D.I<IUILocker>()?.UnlockGui(isInvisibleLocker: false);
        isPurchasing = false;
    }

    private void Complete(AbstractGEManager entities)
    {
        var rewards = Product!.ApplicableModificationsAvailable ? Product.ApplicableModifications : Product.modifications;
        IEnumerable<UDModification> granted = ModificationsAppliedOnServerSide ? [] : rewards;
        entities.Grant(granted);
        if (AnnouncesGrants)
            GainAlerts.Announce(granted);
        UnlockPurchase();
        isPurchasingCompleted = true;

        SendEvent(BillingEvents.SuccessPurchasing, GetSuccessPurchasingEventArgs());
        RaiseCompleted();
        OnPurchaseCompleteActions.Invoke();
    }
}
