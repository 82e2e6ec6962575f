using BillingModule;

namespace Morvane.UI.Popups;

/// <summary>Opens the shop of the soft currency.</summary>
public sealed class CoinsPopupButton : ButtonControl
{
    public override void Click() => CurrencyPopupController.Instance?.OpenCoinsPopup(null, null, null, "UserAction");
}
