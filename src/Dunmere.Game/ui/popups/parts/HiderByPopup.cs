/*
 * Follows the manager's popup events from start to destruction, and on each one compares whether a
 * listed popup is open with the state last applied to the children.
 */
namespace Morvane.UI.Popups;

/// <summary>Switches its children off while any of some popups is open.</summary>
public sealed class HiderByPopup : Component
{
    [SceneData, AssetName(nameof(Popup))] private string[] popups = [];

    private PopupManager? mgr;
    private bool hidden;

    protected override void OnStart()
    {
        mgr = PopupManager.Instance;
        mgr?.setPopupEventHandler += OnPopupsChanged;
        mgr?.PopupClosed += OnPopupsChanged;
    }

    protected override void OnDestroy()
    {
        mgr?.setPopupEventHandler -= OnPopupsChanged;
        mgr?.PopupClosed -= OnPopupsChanged;
    }

    private void OnPopupsChanged(Popup popup)
    {
        // Equal sides mean nothing to switch: if a second listed popup opens over the first, both
        // are true and the children stay off.
        if (mgr is null || hidden == popups.Any(mgr.IsPopupOpened))
            return;

        hidden = !hidden;
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(!hidden);
    }
}
