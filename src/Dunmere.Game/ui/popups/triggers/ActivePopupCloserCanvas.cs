using Morvane.Engine.UI;

namespace Morvane.UI.Popups;

/// <summary>Closes the top popup when its own graphic is clicked, without asking whether the popup is ready.</summary>
public sealed class ActivePopupCloserCanvas : ActivePopupCloser, IClickHandler
{
    void IClickHandler.OnClick(PointerEvent pointer) => CloseActivePopup();

    protected override void Close(PopupManager manager, Popup popup) => manager.ClosePopup(popup, isOpenNewPopup: false);
}
