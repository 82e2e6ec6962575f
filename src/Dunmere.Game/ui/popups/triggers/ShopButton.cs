namespace Morvane.UI.Popups;

/// <summary>Opens a shop popup when its button is clicked, or tells the player why it cannot.</summary>
public sealed class ShopButton : PopupButton
{
    protected override void OpenPopup(string name, Action<Popup>? opened, Action<Popup>? closed) =>
        PopupManager.Instance?.TryOpenShopPopup(name, opened, closed);
}
