using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Shows a store price together with the full price and the saving.</summary>
public sealed class RealPriceViewProductCotrollerComponentWithSale : RealPriceViewProductCotrollerComponent
{
    [SceneData] private Label saleLabel = null!;

    /// <summary>The fraction that has been taken off the full price.</summary>
    [SceneData] private float sale;

    /// <summary>The key of a text with the full price as {0} and the saving as {1}.</summary>
    [SceneData] private string saleLabelTemplate = "";

    protected override void UpdateRealPriceView(string productPrice)
    {
        base.UpdateRealPriceView(productPrice);
        ShowOrWait(saleLabel, productPrice.Length == 0 ? "" : Describe(PriceText.Parse(productPrice)));
    }

    private string Describe(PriceText price)
    {
        var full = price.BeforeSale(sale);
        return string.Format(Localization.Get(saleLabelTemplate), full, full with { Amount = full.Amount - price.Amount });
    }
}
