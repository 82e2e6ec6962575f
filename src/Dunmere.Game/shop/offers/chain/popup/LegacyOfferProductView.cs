using Morvane.Engine.UI;

namespace Sales;

/// <summary>The older look of a chain-offer product, which writes its discount the same way.</summary>
public sealed class LegacyOfferProductView : OfferProductView
{
    [SceneData] private Label?[] discountLabels = [];

    protected override void SetDiscountLabelsText(string text)
    {
        foreach (var label in discountLabels)
            label?.Text = text;
    }
}
