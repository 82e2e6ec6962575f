/*
 * Answers PurchasingFailed by asking the popup manager for the message popup, which gets the
 * localized billing error as its only argument once it is opened.
 */
using Morvane.UI.Popups;

namespace BillingModule;

/// <summary>Tells the player when a purchase has failed.</summary>
public sealed class PopupOnFailProductControllerComponent : ProductControllerComponent
{
    private const string PopupName = "MessagePopup/MessagePopup";
    private const string TextKey = "billing_error";

    protected override void PurchasingFailed(BaseProductController sender) =>
        D.Require<IPopupManager>().OpenPopup(PopupName, popup => popup.ObjectiveInit([Localization.Get(TextKey)]));
}
