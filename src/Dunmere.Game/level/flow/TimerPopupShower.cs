using Morvane.UI.Popups;
using Morvane.UserData;

namespace Levels;

/// <summary>Opens a popup after some time in the scene, unless the preference of its name holds 1.</summary>
public sealed class TimerPopupShower : Component
{
    [SceneData, AssetName("Popup")] private string popupTemplateName = "";
    [SceneData] private int showAfterInSeconds = 360;

    private NonComponentTimer? timer;

    protected override void OnStart()
    {
        if (popupTemplateName is "" || PersistentPrefsManager.Instance.GetInt(popupTemplateName) == 1)
            return;

        timer = new NonComponentTimer();
        timer.TimeOutEvent += _ => D.Require<IPopupManager>().OpenPopup(popupTemplateName);
        timer.BeginCount(showAfterInSeconds);
    }

    protected override void OnDestroy() => timer?.EndCount();
}
