/*
 * Adds the in-game price to the event arguments, while the purchase itself runs in the base
 * classes.
 */
using System.Globalization;
using Morvane.Event;

namespace BillingModule;

/// <summary>Buys its product with the game's own resources.</summary>
public sealed class InAppCurrencyProductController : BillingManagerProductController
{
    protected override void StoreEventArgs(GameEventsArgs eventArgs)
    {
        base.StoreEventArgs(eventArgs);
        // The last modification in the list counts as the price; with an empty or missing list
        // both arguments are left out.
        if (Product?.inGameCurrencyModifications is not [.., var price])
            return;

        eventArgs.SetArg("price", price.field_delta?.ToString(CultureInfo.InvariantCulture) ?? "");
        eventArgs.SetArg("currency", price.model_name_id);
    }
}
