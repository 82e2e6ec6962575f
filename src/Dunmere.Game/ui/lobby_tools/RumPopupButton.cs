using Morvane.UI.Popups;
using Morvane.UserData;

namespace Morvane.UI;

/// <summary>A button that opens one popup for a player who has stars, and another for one who has none.</summary>
public class RumPopupButton : ButtonControl
{
    [SceneData, AssetName(nameof(Popup))] private string isResourceEmpty = "";
    [SceneData, AssetName(nameof(Popup))] private string isResourseNotEmpty = "";

    public override void Click()
    {
        if (D.I<BaseResourcesController>() is not { } resources)
            return;

        var stars = resources.GetResourceUserData(Resources.StarResourceName)?.Value ?? 0;
        if ((stars >= 1 ? isResourseNotEmpty : isResourceEmpty) is { Length: > 0 } popup)
            OpenPopup(popup);
    }

    public virtual void OpenPopup(string popupResource, Action<Popup>? onOpen = null, Action<Popup>? onClose = null) =>
        PopupManager.Instance?.OpenPopup(popupResource, onOpen, onClose);
}
