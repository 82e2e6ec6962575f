namespace Morvane.UI.Popups;

/// <summary>Asks the top popup to close after a tap outside it, if the popup allows that.</summary>
public class ActivePopupCloser : Component
{
    public void CloseActivePopup()
    {
        if (PopupManager.Instance is { ActivePopup: { IsCollider: true, CanBeClosed: true } popup } manager
            && popup.CurrentPopupState is PopupState.Created or PopupState.Resumed)
        {
            Close(manager, popup);
        }
    }

    protected virtual void Close(PopupManager manager, Popup popup) =>
        manager.CloseActivePopup(isOpenNewPopup: false, isCloseButton: true);
}
