/*
 * Copies one number into whichever of the two labels is assigned, each time the product changes to
 * one with an in-game price.
 */
using System.Globalization;
using Morvane.Engine.UI;

namespace BillingModule;

/// <summary>Writes the first amount of the product's in-game price as a bare number.</summary>
public sealed class PriceCounterProductControllerComponent : ProductControllerComponent
{
    [SceneData] private Label? _priceLabel;
    [SceneData] private WorldLabel? _priceMesh;

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        base.OnProductModelChanged(sender, prevProductModel);
        if (Product?.inGameCurrencyModifications is not [{ } price, ..])
            return;

        // A set field_value wins over field_delta, and the sign is dropped: a delta of -50 is
        // written as 50.
        var amount = Math.Abs(price.field_value ?? price.field_delta ?? 0).ToString(CultureInfo.InvariantCulture);
        _priceMesh?.Text = amount;
        _priceLabel?.Text = amount;
    }
}
