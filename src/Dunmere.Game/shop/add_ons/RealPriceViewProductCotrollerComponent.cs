/*
 * Puts the followed product's store price into up to three labels. A product change reaches
 * OnProductModelChanged, which shows the price the active billing provider already knows, then
 * asks the billing manager for details with this object as the observer. The answer comes back
 * through PurchasableItemInformationObtained. Both ways end in UpdateRealPriceView, which
 * subclasses override to fill further labels, and where an empty string stands for an unknown
 * price.
 */
using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Shows the product's price at the store.</summary>
public class RealPriceViewProductCotrollerComponent : ProductControllerComponent, IBillingObserver
{
    [SceneData] private WorldLabel? priceLabel;
    [SceneData] private Label? priceLabelUI;

    /// <summary>Unlike the other two, this label shows a spinner while the price is unknown.</summary>
    [SceneData] private Label? priceLabel2;

    [SceneData] private bool usePriceLabelTemplate;
    [SceneData] private bool localizePriceLabelPemplate;
    [SceneData] private string priceLabelTemplate = "";
    [SceneData] private string _loaderResource = "PriceLoader";

    private readonly PriceLoaders loaders = new();

    bool IBillingObserver.PurchaseComplete(IPurchasableProduct product, ProductKind productType) => false;

    void IBillingObserver.PurchaseCancelled(IPurchasableProduct product, ProductKind productType)
    {
    }

    void IBillingObserver.PurchaseFailed(IPurchasableProduct product, BillingFailReasons reason, ProductKind productType)
    {
    }

    /// <summary>
    /// A null price, or one whose value is not a string, becomes "" and so counts as unknown.
    /// </summary>
    public void PurchasableItemInformationObtained(IPurchasableProduct product, IProductPrice? price, ProductKind productType) =>
        UpdateRealPriceView(PriceText.Clean(price?.Value as string ?? ""));

    protected override void OnCreate()
    {
        base.OnCreate();
        // The routine started by the base call yields before it reports a product, so the template
        // is set before a spinner can be needed.
        loaders.Template = PackagedResources.Load<SceneObject>(_loaderResource);
    }

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        // Goes first, because it sets the Product that is read below.
        base.OnProductModelChanged(sender, prevProductModel);
        if (Product is null)
        {
            UpdateRealPriceView("");
            return;
        }

        if (BillingManager.ActiveBillingProvider?.GetProductPrice(Product) is { } known)
            PurchasableItemInformationObtained(Product, known, ProductKind.StorePrice);
        // Asked even when a known price is already on show; the answer then overwrites it.
        D.I<BillingManager>()?.UpdateProductDetails(ProductKind.StorePrice, Product, this);
    }

    protected virtual void UpdateRealPriceView(string productPrice)
    {
        // Runs before ShowOrWait adds new spinners. An override must therefore call this base
        // method first, or its own spinner is cleared again.
        loaders.Clear();
        var text = usePriceLabelTemplate
            ? string.Format(localizePriceLabelPemplate ? Localization.Get(priceLabelTemplate) : priceLabelTemplate, productPrice)
            : productPrice;

        priceLabel?.Text = text;
        priceLabelUI?.Text = text;
        if (priceLabel2 is not null)
            ShowOrWait(priceLabel2, text);
        SendProductShow();
    }

    /// <summary>Writes the text; an empty one leaves a spinner in its place.</summary>
    protected void ShowOrWait(Label label, string text)
    {
        label.Text = text;
        if (text.Length == 0)
            loaders.ShowUnder(label.Transform);
    }
}
