namespace BillingModule;

/// <summary>The names of the game events that purchases send.</summary>
public static class BillingEvents
{
    /// <summary>The store has taken a payment.</summary>
    public const string PurchaseSucceeded = "Billing.Purchase.Succeeded";

    /// <summary>The store has delivered something that is bought only once and was paid for in an earlier run.</summary>
    public const string PurchasesRestored = "Billing.Purchases.Restored";

    public const string ProductShow = "ProductController.productShow";
    public const string TryPurchase = "ProductController.tryPurchase";
    public const string PurchasingRequest = "ProductController.purchasingRequest";
    public const string SuccessPurchasing = "ProductController.successPurchasing";
    public const string CanceledPurchasing = "ProductController.canceledPurchasing";
    public const string FailurePurchasing = "ProductController.failurePurchasing";

    /// <summary>Whether a request or its result is about real money. Analytics know the argument by this spelling.</summary>
    public const string IsRealCurrencyArg = "isRealCurency";
}
