/*
 * Switches the player's focus group and follows the change until the profile confirms it.
 * LoadingRoutine waits for the profile and then for the group controller, and shows the input and
 * button only if the profile allows a change. A click goes through ChangeFG, which checks the
 * profile and the typed number, to WaitForReload. That routine locks the interface, requests the
 * switch, polls until the profile carries the target group, then unlocks and reloads the lobby.
 */
using Colloquy;
using FocusGroups;
using Morvane.Engine.UI;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Morvane.DebugTools;

/// <summary>Moves the player to another test group, waits until the profile shows it, and reloads the lobby.</summary>
public sealed class DebugToolFGChanger : BaseDebugComponent
{
    private const float ToastSeconds = 4;

    [SceneData] private InputField inputFG = null!;
    [SceneData] private Label currentFG = null!;
    [SceneData] private Button button = null!;

    private string targetFg = "";
    private IUserProfileController? userProfile;
    private FocusGroupController? focusGroup;

    public override void Init()
    {
        base.Init();
        button.Clicked += ChangeFGOnClick;
        StartRoutine(LoadingRoutine());
    }

    public IEnumerator LoadingRoutine()
    {
        // Both controls stay hidden until the profile is read, and for good if no focus group
        // controller is found below.
        button.SceneObject.SetActive(false);
        inputFG.SceneObject.SetActive(false);
        userProfile = D.I<IUserProfileController>();
        while (userProfile?.UserProfile is not { ModelLoaded: true })
        {
            yield return null;
            // The lookup is repeated each frame only while no profile controller has been found;
            // one already found is kept.
            userProfile ??= D.I<IUserProfileController>();
        }

        focusGroup = D.I<FocusGroupController>();
        if (focusGroup is null)
            yield break;

        while (!focusGroup.IsLoaded)
            yield return null;

        var allowed = userProfile.UserProfile.QuestFocusGroupChangeAllowed;
        inputFG.SceneObject.SetActive(allowed);
        button.SceneObject.SetActive(allowed);
        currentFG.Text = userProfile.UserProfile.FocusGroupId;
    }

    public void ChangeFGOnClick()
    {
        if (inputFG.Text.Length > 0)
            ChangeFG(inputFG.Text);
    }

    public void ChangeFG(string fg)
    {
        if (userProfile?.UserProfile is not { ModelLoaded: true })
            Toast.Log("Пока что не загружен userProfile", Toast.LogLevel.Debug, ToastSeconds);
        else if (!DebugInput.TryParseInt(fg, out _))
            Toast.Log("Введите номер ФГ", Toast.LogLevel.Debug, ToastSeconds);
        else
            StartRoutine(WaitForReload(fg));
    }

    public IEnumerator WaitForReload(string fg)
    {
        Toast.Log($"Мигрируем в {fg} ФГ. Ждите.", Toast.LogLevel.Debug, ToastSeconds);
        var popups = PopupManager.Instance;
        popups?.LockGui(isInvisibleLocker: false);
        button.SceneObject.SetActive(false);
        // LoadingRoutine has set the controller by the time it shows the button, so a click cannot
        // arrive here before that.
        focusGroup!.SwitchFocusGroup(fg);
        targetFg = fg;
        popups?.ClosePopups();
        yield return null;

        while (!focusGroup.IsLoaded)
            yield return null;

        // A loaded controller is not enough: the loop ends only when the profile's own group id
        // equals the requested text, and the label follows it meanwhile.
        while (true)
        {
            currentFG.Text = userProfile!.UserProfile.FocusGroupId;
            if (currentFG.Text == targetFg)
                break;

            yield return null;
        }

        button.SceneObject.SetActive(true);
        // Takes the same isInvisibleLocker value as the LockGui call above, so that the two calls
        // match.
        popups.IfAlive()?.UnlockGui(isInvisibleLocker: false);
        DialogueManager.Instance?.AbortConversation();
        // The reload happens only in the lobby and only when no scene load is under way; elsewhere
        // the current scene stays.
        if (SceneLoaderManager.ActiveSceneType == SceneType.Lobby && SceneLoaderManager.Instance is { IsLoading: false } loader)
            loader.loadScene(loader.CurrentSceneName);
    }

    protected override void OnDestroy() => button.IfAlive()?.Clicked -= ChangeFGOnClick;
}
