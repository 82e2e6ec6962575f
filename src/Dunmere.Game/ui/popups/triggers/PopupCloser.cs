namespace Morvane.UI.Popups;

/// <summary>Closes the popup of its object after a while.</summary>
public sealed class PopupCloser : Component
{
    /// <summary>In real seconds.</summary>
    [SceneData] private float _closDelay = 2;

    private Popup? popup;

    public void ClosePopup() => PopupManager.Instance?.ClosePopup(popup, isOpenNewPopup: false);

    protected override void OnCreate() => popup = Get<Popup>();

    protected override void OnStart()
    {
        if (_closDelay > 0)
            RoutineRunner.ImmortalInstance.DelayedCall(ClosePopup, _closDelay, ignoreTimeScale: true);
        else
            ClosePopup();
    }
}
