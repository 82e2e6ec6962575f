using Morvane.UI.Popups;

namespace Connectivity;

/// <summary>
/// Opens "NoInternetPopup" once a second while the device has no network and no other popup shows. Its waits count game
/// time, which a popup stops, so it opens no second one over the first.
/// </summary>
public sealed class NoInternetNotificator : Component
{
    private const float PauseSeconds = 1;

    [SceneData, AssetName("Popup")] private string noInternetPopup = "NoInternetPopup";

    protected override void OnStart() => RoutineRunner.Instance.RunRoutine(WatchConnection());

    private IEnumerator WatchConnection()
    {
        while (true)
        {
            if (!App.IsOnline && PopupManager.Instance is { ActivePopup: null } popups)
                popups.OpenPopup(noInternetPopup);
            yield return Wait.Seconds(PauseSeconds);
        }
    }
}
