/*
 * Presents one offer product and forwards clicks on its buy button to the product controller.
 * Setup gives both controllers their products, then shows a discount computed from the two prices,
 * or the configured text when none results. Subclasses decide which labels receive that text, and
 * OnOfferBought switches the view to its bought look.
 */
using System.Globalization;
using BillingModule;

namespace Sales;

/// <summary>One product of a chain-offer popup: its buy button, its comparison price, its discount and its icon.</summary>
public abstract class OfferProductView : Component
{
    [SceneData] private RealCurrencyProductController productController = null!;
    [SceneData] private ProductController? fullPriceProductController;
    [SceneData] private Transform? iconParent;
    [SceneData] private SceneObject[] showOnBought = [];
    [SceneData] private SceneObject[] hideOnBought = [];
    [SceneData] private SceneObject? oldPriceLabel;

    private IProductPrice? price;
    private IProductPrice? fullPrice;

    public RealCurrencyProductController ProductController => productController;

    public OfferProduct? Product { get; private set; }

    /// <summary>
    /// Rounds a non-negative value to the nearest multiple of five, with halves going up: 42.4
    /// leaves a remainder of 2.4 and gives 40, while 42.5 gives 45.
    /// </summary>
    public static float RoundFive(float value)
    {
        var whole = 5 * MathF.Truncate(value / 5);
        return value % 5 >= 2.5f ? whole + 5 : whole;
    }

    public void Setup(OfferProduct offerProduct)
    {
        Product = offerProduct;
        productController.UpdateProduct(offerProduct.productModel);
        fullPriceProductController?.UpdateProduct(offerProduct.fullPriceProductModel);
        // Must come after both UpdateProduct calls, since the calculation reads the products from
        // the controllers.
        var discount = CalculateDiscount();
        // Zero means that no comparison was possible or that the saving rounds to nothing, so
        // there is no old price worth showing.
        if (discount <= 0)
        {
            SetDiscountLabelsText(offerProduct.LocalizedDiscountBlobText);
            oldPriceLabel?.SetActive(false);
        }
        else
        {
            SetDiscountLabelsText(discount.ToString(CultureInfo.InvariantCulture) + "%");
        }

        if (iconParent is not null)
            ProductIconFactory.CreateIcon(offerProduct, iconParent);
    }

    /// <summary>Bound to the buy button.</summary>
    public void OnPurchaseButtonClicked()
    {
        if (productController.IsPurchaseAvailable())
            productController.TryPurchseProduct();
    }

    public void OnOfferBought()
    {
        foreach (var item in hideOnBought)
            item.IfAlive()?.SetActive(false);
        foreach (var item in showOnBought)
            item.IfAlive()?.SetActive(true);
    }

    /// <summary>How much below the full price the product sells, in whole percent rounded to fives.</summary>
    public float CalculateDiscount()
    {
        if (fullPriceProductController?.Product is not { } full || productController.Product is not { } sold)
            return 0;

        var billing = D.I<BillingManager>();
        price = billing?.GetProductPrice(sold);
        fullPrice = billing?.GetProductPrice(full);
        // Prices arrive as text and are parsed with the invariant culture, so the decimal point is
        // read alike under each system language. A zero full price is rejected before it can be a
        // divisor.
        if (string.IsNullOrEmpty(price?.NumericValue) || string.IsNullOrEmpty(fullPrice?.NumericValue)
            || !float.TryParse(price.NumericValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var sale)
            || !float.TryParse(fullPrice.NumericValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var whole)
            || whole == 0)
            return 0;

        // A sale price of 2.99 against 9.99 is about 29.9 percent of the full price, which leaves
        // 70.1 and rounds to 70.
        return RoundFive(100 - (sale * 100 / whole));
    }

    protected abstract void SetDiscountLabelsText(string text);
}
