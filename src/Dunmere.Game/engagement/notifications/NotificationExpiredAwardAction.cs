using System.Globalization;
using Colloquy;
using Lobby;
using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.Settings;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace PushNotifications;

/// <summary>Rewards a player who stayed away past a notification, with a popup once the lobby is quiet.</summary>
public sealed class NotificationExpiredAwardAction : NotificationExpiredAction
{
    private const int QuietFramesBeforePopup = 10;

    // The notice whose award was paid, kept in the progress beside the gold: its record is rewritten in the preferences
    // only after that save, and a kill in between must not pay it again.
    private const string PaidPreference = "come_back_award_paid";

    [SceneData] public string newAwardPopupName = "Newaward/NewAwardPopup";

    /// <summary>The gold that the popup hands out.</summary>
    [SceneData] public int awardCount = 500;

    private Action? actionOnFinish;
    private string paidMark = "";

    public static bool IsSceneLobby => SceneLoaderManager.ActiveSceneType == SceneType.Lobby;

    public static GameSettings? gameSettings => D.I<GameSettings>();

    /// <summary>Whether the award of the notice as it is recorded now was paid already, in a run that ended too soon to
    /// schedule it again.</summary>
    public bool IsPaid =>
        PersistentPrefsManager.Instance.IfAlive()?.Get(PaidPreference) is { Length: > 0 } paid && paid == MarkOfRecord();

    public override void DoAction(Action onDone)
    {
        actionOnFinish = onDone;
        paidMark = MarkOfRecord();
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
        var finish = actionOnFinish;
        actionOnFinish = null;
        var amount = awardCount.ToString(CultureInfo.InvariantCulture);
        if (D.I<AbstractGEManager>()?.getUserDataManager() is not { } userData)
        {
            popup.ObjectiveInit([amount]);
            finish?.Invoke();
            return;
        }

        // The gold and the mark that it was paid reach the progress in one save, and the notice is scheduled again once
        // that save is on the disk: a kill at any moment leaves it to be paid at the next start, or paid and marked.
        userData.SaveTogether(() =>
        {
            popup.ObjectiveInit([amount]);
            PersistentPrefsManager.Instance.IfAlive()?.Set(PaidPreference, paidMark, force: true);
            if (finish is not null)
                userData.AfterSave(finish);
            userData.SaveAllUserDatas();
        });
    }

    private string MarkOfRecord() =>
        StaticNotificationController.RelevantNotifications.FirstOrDefault(record => record.notification.Id == id) is { } found
            ? string.Create(CultureInfo.InvariantCulture, $"{id}:{found.timeStamp}:{found.arriveTimeStamp}")
            : "";
}
