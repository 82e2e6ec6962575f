/*
 * Fills a drop-down with the popups' short names at Init, and on OpenPopup takes its caption as
 * the name of the popup to open.
 */
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Morvane.DebugTools;

/// <summary>Opens any popup of the list by its name, after closing what is open.</summary>
public sealed class PopupSelector : BaseDebugComponent
{
    [SceneData] private DropDown popupsDropDown = null!;
    [SceneData] private PopupsList? popupsList;

    public override void Init()
    {
        base.Init();
        UpdatePopups();
    }

    public void UpdatePopups() =>
        popupsDropDown.SetOptions(popupsList?.popupsInfo.Select(info => info.link.shortName) ?? []);

    public void OpenPopup()
    {
        if (PopupManager.Instance is not { } popups)
            return;

        if (popups.ActivePopup.IsAlive())
        {
            popups.ClosePopups();
            popups.DestroyPopups();
        }

        var name = popupsDropDown.Caption;
        // A name unknown to the manager opens nothing, though whatever was open has already been
        // closed.
        if (popups.IsPopupExist(name))
            popups.OpenPopup(name, hidePreviousPopup: true);
    }
}
