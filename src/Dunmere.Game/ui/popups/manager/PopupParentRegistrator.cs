namespace Morvane.UI.Popups;

/// <summary>Offers its object to the popup manager as the parent of popups, while it is enabled.</summary>
public sealed class PopupParentRegistrator : Component
{
    private PopupManager? popupManager;

    protected override void OnEnable() => StartRoutine(Register());

    protected override void OnDisable()
    {
        StopAllRoutines();
        popupManager?.UnregistratePopupParent(Transform);
    }

    private IEnumerator Register()
    {
        // The manager may be created later in this same frame.
        yield return null;

        popupManager = PopupManager.Instance;
        popupManager?.RegistratePopupParent(Transform);
    }
}
