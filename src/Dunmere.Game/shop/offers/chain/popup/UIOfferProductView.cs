using Morvane.Engine.UI;

namespace Sales;

/// <summary>A chain-offer product with its discount written on labels.</summary>
public sealed class UIOfferProductView : OfferProductView
{
    [SceneData] private Label?[] discountLabels = [];

    protected override void SetDiscountLabelsText(string text)
    {
        foreach (var label in discountLabels)
            label?.Text = text;
    }
}
