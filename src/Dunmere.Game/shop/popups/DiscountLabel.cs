using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>A badge that shows a discount in percent, and hides when there is none.</summary>
public sealed class DiscountLabel : Component
{
    [SceneData] public Label? discountText;
    [SceneData] public SceneObject[] discountArt = [];

    public void SetDiscount(int discountValue)
    {
        if (discountValue > 0 && discountText is not null)
        {
            discountText.Text = $"{discountValue}%";
            return;
        }

        foreach (var art in discountArt)
            art.SetActive(false);
        discountText?.SceneObject.SetActive(false);
    }
}
