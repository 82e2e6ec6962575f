using BillingModule;

namespace Morvane.UI.Popups;

/// <summary>Opens the shop of the hard currency, and hides some objects for as long as it is open.</summary>
public sealed class GoldsPopupButton : ButtonControl
{
    [SceneData] private SceneObject[] objectsToHide = [];

    public override void Click() =>
        CurrencyPopupController.Instance?.OpenGoldsPopup(_ => ShowObjects(false), _ => ShowObjects(true), null, "UserAction");

    private void ShowObjects(bool show)
    {
        foreach (var item in objectsToHide)
            item.IfAlive()?.SetActive(show);
    }
}
