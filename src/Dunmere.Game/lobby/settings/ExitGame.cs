using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>
/// Takes the back presses that nothing else wants, and asks whether to leave the game unless the lobby is busy: steering, a
/// conversation, a confirmed activity. The lobby's calm after a tap holds back its own popups, not the player's question. A
/// press under the loader screen is dropped, so that the scene does not open on a question asked before it showed.
/// </summary>
public sealed class ExitGame : Component, IBackButtonReceiver
{
    [SceneData, AssetName("Popup")] private string exitPopupName = "GameExitPopup";

    private IBackButtonReceiversRegistrator? registrator;

    public bool BackButtonReceive()
    {
        registrator?.RegisterReceiver(this);
        var lobby = S.DI<ILobbyCycleController>();
        var busy = lobby is LobbyActivity activity ? activity.IsUnderWay : lobby?.IsSomethingHappening == true;
        busy |= SceneLoaderManager.Instance is { IsLoading: true };
        if (!busy)
            D.I<IPopupManager>()?.OpenPopup(exitPopupName);

        return true;
    }

    protected override void OnCreate() => registrator = D.I<IBackButtonReceiversRegistrator>();

    protected override void OnEnable() => registrator?.RegisterReceiver(this);

    protected override void OnDisable() => registrator?.UnregisterReceiver(this);
}
