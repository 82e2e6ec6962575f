using System.Globalization;
using Colloquy;
using Lobby;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.UI.Popups;

namespace PushNotifications;

/// <summary>Rewards a player who stayed away past a notification, with a popup once the lobby is quiet.</summary>
public sealed class NotificationExpiredAwardAction : NotificationExpiredAction
{
    private const int QuietFramesBeforePopup = 10;

    [SceneData] public string newAwardPopupName = "Newaward/NewAwardPopup";

    /// <summary>The gold that the popup hands out.</summary>
    [SceneData] public int awardCount = 500;

    private Action? actionOnFinish;

    public static bool IsSceneLobby => SceneLoaderManager.ActiveSceneType == SceneType.Lobby;

    public static GameSettings? gameSettings => D.I<GameSettings>();

    public override void DoAction(Action onDone)
    {
        actionOnFinish = onDone;
        StartRoutine(WaitForQuietLobby());
    }

    private static bool IsBusy(SceneLoaderManager? sceneLoader) =>
        !IsSceneLobby || sceneLoader is { IsLoading: true } || AbstractLobbyTutorial.IsTutorialRunning
        || PopupManager.Instance is { IsPopupOpenedOrOpening: true } || DialogueManager.IsConversationActive;

    private IEnumerator WaitForQuietLobby()
    {
        var sceneLoader = ComponentProvider.GetProviderComponent(typeof(SceneLoaderManager)) as SceneLoaderManager;
        var quietFrames = 0;
        while (quietFrames < QuietFramesBeforePopup)
        {
            yield return null;
            quietFrames = IsBusy(sceneLoader) ? 0 : quietFrames + 1;
        }

        PopupManager.Instance?.OpenPopup(newAwardPopupName, OnPopupOpened);
    }

    private void OnPopupOpened(Popup popup)
    {
        popup.ObjectiveInit([awardCount.ToString(CultureInfo.InvariantCulture)]);
        actionOnFinish?.Invoke();
        actionOnFinish = null;
    }
}
