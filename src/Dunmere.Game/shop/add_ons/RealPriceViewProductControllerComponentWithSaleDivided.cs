using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Shows a store price, and the full price in a label of its own.</summary>
public sealed class RealPriceViewProductControllerComponentWithSaleDivided : RealPriceViewProductCotrollerComponent
{
    [SceneData] private Label oldPriceLabel = null!;

    /// <summary>The fraction that has been taken off the full price.</summary>
    [SceneData] private float sale;

    /// <summary>The key of a text with the full price as {0}.</summary>
    [SceneData] private string oldPriceTemplate = "";

    protected override void UpdateRealPriceView(string productPrice)
    {
        base.UpdateRealPriceView(productPrice);
        ShowOrWait(oldPriceLabel, productPrice.Length == 0 ? "" : Describe(PriceText.Parse(productPrice)));
    }

    private string Describe(PriceText price) => string.Format(Localization.Get(oldPriceTemplate), price.BeforeSale(sale));
}
