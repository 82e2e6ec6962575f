using Morvane.UI;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>Takes the back presses that nothing else wants, and asks whether to leave the game.</summary>
public sealed class ExitGame : Component, IBackButtonReceiver
{
    [SceneData, AssetName("Popup")] private string exitPopupName = "GameExitPopup";

    private IBackButtonReceiversRegistrator? registrator;

    public bool BackButtonReceive()
    {
        registrator?.RegisterReceiver(this);
        if (S.DI<ILobbyCycleController>() is not { IsSomethingHappening: true })
            D.I<IPopupManager>()?.OpenPopup(exitPopupName);

        return true;
    }

    protected override void OnCreate() => registrator = D.I<IBackButtonReceiversRegistrator>();

    protected override void OnEnable() => registrator?.RegisterReceiver(this);

    protected override void OnDisable() => registrator?.UnregisterReceiver(this);
}
