/*
 * Erases the progress on the server first and on the device only after the server has confirmed.
 * OnButtonClick checks the connection and the objects it needs, then starts the countdown or stops
 * the one that is running. CancellableRoutine counts down, locks the GUI and sends the request,
 * and either callback unlocks the GUI again. A tap can cancel only while the countdown field holds
 * a routine that is not done.
 */
using System.Globalization;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Morvane.DebugTools;

/// <summary>After a five-second countdown that a second tap cancels, erases the progress on the game server, then here.</summary>
public sealed class DebugToolDeleteProgress : BaseDebugComponent
{
    public const string NoInternetPopup = "NoInternetPopup";
    private const string IdleCaption = "Удалить прогресс";
    private const float ToastSeconds = 4;
    private const float EraseTimeout = 15;

    [SceneData] private ClearProgress? clearProgress;
    [SceneData] private Button deleteButton = null!;
    [SceneData] private Label buttonText = null!;

    private Routine? countdown;

    public override void Init()
    {
        base.Init();
        deleteButton.Clicked += OnButtonClick;
    }

    public void OnButtonClick()
    {
        if (!App.IsOnline)
        {
            PopupManager.Instance?.OpenPopup(NoInternetPopup);
            return;
        }

        if (!clearProgress.IsAlive())
        {
            Toast.Log("ClearProgress = null. Не смогу удалить локальный прогресс.", Toast.LogLevel.Error, ToastSeconds);
            return;
        }

        if (D.I<BaseServerApiManager>() is not { } apiManager)
        {
            Toast.Log("BaseServerApiManager = null. Не смогу удалить прогресс на сервере.", Toast.LogLevel.Error, ToastSeconds);
            return;
        }

        if (apiManager.GetServerApi<UserInteractionServerApi>(required: true) is not { } api)
        {
            Toast.Log(
                "UserInteractionServerApi = null. Не смогу удалить прогресс на сервере.", Toast.LogLevel.Error, ToastSeconds);
            return;
        }

        if (countdown is { IsDone: false })
        {
            countdown.Stop();
            buttonText.Text = IdleCaption;
            countdown = null;
            return;
        }

        // Runs on RoutineRunner instead of this component, so the routine can outlive the button
        // and its caption; that is why it reaches both through IfAlive.
        countdown = RoutineRunner.ImmortalInstance.RunRoutine(CancellableRoutine(api));
    }

    public IEnumerator CancellableRoutine(UserInteractionServerApi api)
    {
        // Shows 5, 4, 3, 2, 1, 0 and waits a second after each, so the request leaves about six
        // seconds after the tap.
        for (var counter = 5; counter >= 0; counter--)
        {
            buttonText.IfAlive()?.Text = counter.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1);
        }

        // From here on nothing can be cancelled: the field is cleared, and the disabled button
        // keeps a tap from starting a second countdown.
        countdown = null;
        deleteButton.IfAlive()?.Interactable = false;
        PopupManager.Instance?.LockGui(isInvisibleLocker: false);
        (D.I<AbstractGEManager>()?.getUserDataManager() as BaseGEUserDataManger)?.deinit();
        api.DeleteUserProgressFromServer(OnSendRequestSuccess, OnSendRequestFailure, EraseTimeout);
    }

    public void OnSendRequestSuccess(JSONNode answer)
    {
        PopupManager.Instance?.UnlockGui(isInvisibleLocker: false);
        // Passing true makes Clean quit the app once the local files, preferences and databases
        // are wiped.
        clearProgress.IfAlive()?.Clean(true);
    }

    public void OnSendRequestFailure(ServerApiError error)
    {
        PopupManager.Instance?.UnlockGui(isInvisibleLocker: false);
        PopupManager.Instance?.OpenPopup(NoInternetPopup);
    }

    protected override void OnDestroy() => deleteButton.IfAlive()?.Clicked -= OnButtonClick;
}
