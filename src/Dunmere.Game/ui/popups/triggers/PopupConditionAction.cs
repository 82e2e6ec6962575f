namespace Morvane.UI.Popups;

/// <summary>A step of a queue that opens a popup, and is done when the popup has closed.</summary>
public class PopupConditionAction : ComponentConditionAction
{
    [SceneData, AssetName(nameof(Popup))] private string _popupResource = "";

    public string PopupResource => _popupResource;

    public override bool StartAction()
    {
        if (!base.StartAction())
            return false;

        OpenPopup();
        return true;
    }

    protected virtual void OpenPopup() =>
        PopupManager.Instance?.OpenPopup(_popupResource, OnPopupOpen, aborted: _ => OnActionComplete(ActionStatus.Fail));

    protected virtual void OnPopupOpen(Popup popup) => popup.hidePopupEventHandler += OnPopupClosed;

    protected virtual void OnPopupClosed(Popup popup)
    {
        popup.hidePopupEventHandler -= OnPopupClosed;
        OnActionComplete(ActionStatus.Success);
    }
}
