using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Levels;

/// <summary>The workshop. The joystick rests while it is open.</summary>
public sealed class UpgradePopup : TweenedPopup
{
    [SceneData] private ToggleGroup? toogleGroup;

    private IJoystick? joystick;

    public override void onCloseButton()
    {
        joystick?.Enabled(true);
        base.onCloseButton();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        joystick = S.DI<IJoystick>();
        joystick?.Enabled(false);
    }

    protected override void OnDestroy()
    {
        // However else the popup goes, the player must be able to steer again.
        joystick?.Enabled(true);
        base.OnDestroy();
    }

    protected override void onResume(PopupState prevState)
    {
        base.onResume(prevState);
        toogleGroup?.SwitchAllOff();
        toogleGroup?.ChooseFirstIfNone();
    }
}
