/*
 * Decides after log-in which test group the player belongs to, and carries out the move. The
 * log-in answer, or a separately fetched description, fills serverNextFocusGroup and
 * currentFGInfo, which must describe the same group; MoveUserToFocusGroup then waits for the
 * profile and checks whether the move is allowed. A changed products group goes through download,
 * update and model save before the profile is written. Paths end in ComeToRest or, after a real
 * move, in UpdateUserFocusGroup; both set IsLoaded and run the finish callback.
 */
using System.Collections;
using System.Globalization;
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>
/// Settles the player's test group once the game server's log-in has answered: the group the server assigns, or the one the
/// build forces, if the player may move there. A new products group brings its products before the change is announced.
/// </summary>
public sealed class FocusGroupController : IFocusGroupController
{
    private readonly BaseServerApiManager apiManager;
    private readonly IUserProfileController userProfile;
    private readonly CommonFocusGroupsServerApi fgApi;
    /// <summary>Runs each time the controller comes to rest.</summary>
    public Action? OnFocusGroupLoadingFinished { get; }
    private AbstractGEModelManager? modelManager;
    private string serverCurrentFocusGroup = "";
    private string serverNextFocusGroup = "";
    private FocusGroupInfo? currentFGInfo;
    private int serverRank;

    public FocusGroupController(Action? onFocusGroupLoadingFinished)
    {
        // Set before anything else, since KeepStoredGroup below may run the callback while the
        // constructor is still at work.
        OnFocusGroupLoadingFinished = onFocusGroupLoadingFinished;
        IsLoaded = false;
        apiManager = D.Require<BaseServerApiManager>();
        userProfile = D.Require<IUserProfileController>();
        fgApi = apiManager.GetServerApi<CommonFocusGroupsServerApi>()
            ?? throw new InvalidOperationException("The game server's test groups are not registered.");

        if (apiManager.GetServerApi<IAuthorizationServerApi>() is not { } authApi)
        {
            // With no log-in to wait for, the controller is settled before its creator holds it;
            // the finish callback has already run by then.
            KeepStoredGroup();
            return;
        }

        // The subscriptions stay in place, so each later log-in settles the group again.
        authApi.LoginSuccessCompletedEvent += OnAuthLoginSuccess;
        authApi.LoginFailedCompletedEvent += (_, _) => KeepStoredGroup();
    }

    public event Action? FocusGroupChanged;

    /// <summary>False while the controller works out or moves to a group.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Moves the player to a group through the server's description of it; ignored while a move runs.</summary>
    public void SwitchFocusGroup(string nextFocusGroup)
    {
        if (!IsLoaded)
            return;

        // Lowered before the request goes out, so that a second call made while the answer is
        // pending is ignored.
        IsLoaded = false;
        serverNextFocusGroup = nextFocusGroup;
        LoadFGInfo();
    }

    private AbstractUserProfileProvider Profile => userProfile.UserProfile;

    private void OnAuthLoginSuccess(IAuthorizationServerApi api, JSONNode answer)
    {
        if (answer.Given("currentFocusGroup") is not { } current)
        {
            KeepStoredGroup();
            return;
        }

        try
        {
            serverCurrentFocusGroup = current.Value;
            var next = answer.Given("nextFocusGroup");
            // A missing next group and the text "null" both mean staying: with current "7" and no
            // next, the target is "7" and the "current" fields are read. With next "12", the
            // target is "12" and the "next" fields are read.
            if (next is null || next.Value == "null")
            {
                serverNextFocusGroup = serverCurrentFocusGroup;
                currentFGInfo = FocusGroupInfo.FromJson(answer, GroupNumber(serverCurrentFocusGroup), "current");
            }
            else
            {
                serverNextFocusGroup = next.Value;
                currentFGInfo = FocusGroupInfo.FromJson(answer, GroupNumber(serverNextFocusGroup), "next");
            }

            // Without a rank in the answer, the earlier value stays, which is 0 at first.
            if (answer.Given("rank") is { } rank)
                serverRank = rank.AsInt;

            var forced = CustomBuildSettings.Required.forcedFocusGroupId;
            // A value of -1 means that the build forces no group, so the log-in answer already
            // describes the target.
            if (forced == -1)
            {
                RoutineRunner.ImmortalInstance.RunRoutine(MoveUserToFocusGroup());
                return;
            }

            serverNextFocusGroup = forced.ToString(CultureInfo.InvariantCulture);
            // The description read above belongs to the server's choice, not to the forced group,
            // so it is dropped and the forced group's own is fetched.
            currentFGInfo = null;
            LoadFGInfo();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            KeepStoredGroup();
        }
    }

    private static int GroupNumber(string group) => int.Parse(group, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private void LoadFGInfo() => fgApi.GetFocusGroupInfo(serverNextFocusGroup, answer =>
    {
        try
        {
            // This runs when the answer arrives, outside the caller's try block, so it needs its
            // own handling to bring the controller to rest.
            currentFGInfo = FocusGroupInfo.FromJson(answer, GroupNumber(serverNextFocusGroup), "");
        }
        catch (Exception error)
        {
            Log.Exception(error);
            KeepStoredGroup();
            return;
        }

        RoutineRunner.ImmortalInstance.RunRoutine(MoveUserToFocusGroup());
    }, _ => KeepStoredGroup());

    private IEnumerator MoveUserToFocusGroup()
    {
        IsLoaded = false;
        while (D.I<IUserProfileController>() is null)
            yield return null;
        while (D.I<BaseServerApiManager>()?.GetServerApi<CommonFocusGroupsServerApi>(required: false) is null)
            yield return null;
        // The checks below compare against the stored group, which can be read only once the
        // profile's model has loaded.
        while (!userProfile.IsInitialized || !Profile.ModelLoaded)
            yield return null;

        var info = currentFGInfo!;
        // The lock matters only when the quests group would change: a move from quests group 3 to
        // 3 is allowed even when changes are locked, while 3 to 4 needs the permission.
        var canSwitchQuests = info.questsFocusGroup == Profile.FocusGroup.questsFocusGroup || Profile.QuestFocusGroupChangeAllowed;
        // True when the group is within the build's limit: with a maximum of 10, group 10 passes
        // and 11 is refused.
        var fgMaxPassed = info.questsFocusGroup <= CustomBuildSettings.Required.maxFocusGroupId;
        ContinueMoveUserToFocusGroup(canSwitchQuests, fgMaxPassed);
    }

    private void ContinueMoveUserToFocusGroup(bool canSwitchQuests, bool fgMaxPassed)
    {
        var isOtherGroup = serverNextFocusGroup != Profile.FocusGroupId;
        if (isOtherGroup && canSwitchQuests && fgMaxPassed)
        {
            ProcessFocusGroupShift();
            return;
        }

        if (isOtherGroup)
        {
            // A refused move tells the server which group the player really stays in.
            UpdateServerGroup(Profile.FocusGroupId);
        }
        else
        {
            // The group is the same, but its description and the rank may be newer, so they are
            // stored without announcing a change.
            SaveFocusGroupParameters();
            UpdateServerGroup(serverNextFocusGroup);
        }

        ComeToRest();
    }

    // The new group is stored only once the move has finished, so that a failed products download leaves the player in the
    // old group with the old products, and the next log-in tries again.
    private void ProcessFocusGroupShift()
    {
        // With the products group unchanged, nothing needs downloading and the move can finish at
        // once.
        if (currentFGInfo!.productsFocusGroup == Profile.FocusGroup.productsFocusGroup)
        {
            UpdateUserFocusGroup();
            return;
        }

        fgApi.GetFocusGroupProducts(serverNextFocusGroup, answer =>
        {
            if (answer.Given("products") is null)
            {
                ComeToRest();
                return;
            }

            modelManager = D.Require<AbstractGEManager>().getModelManager();
            RoutineRunner.ImmortalInstance.RunRoutine(UpdateProducts(answer));
        }, _ => ComeToRest());
    }

    private IEnumerator UpdateProducts(JSONNode answer)
    {
        // The updater works on the loaded models, so it must not start before they are there.
        while (modelManager is not { IsLoaded: true })
            yield return null;

        // The update reports what it did, and its errors count as a failed update, so that the controller always comes to rest.
        var updater = new FocusGroupProductsUpdater((BaseGEModelManager)modelManager);
        var update = Workers.Run(() => updater.UpdateProducts(answer));
        // The update runs on a worker; checking once per frame brings the rest back into this
        // routine without blocking the game.
        while (!update.IsCompleted)
            yield return null;

        if (update.IsFaulted)
            Log.Exception(update.Exception!.GetBaseException());
        // Result is read only after success, because reading it from a faulted or cancelled task
        // would throw.
        OnProductsUpdated(update.IsCompletedSuccessfully && update.Result);
    }

    private void OnProductsUpdated(bool updated)
    {
        DebugConsole.Log("Finished updating focus group data, result: " + (updated ? "True" : "False"));
        if (!updated)
        {
            ComeToRest();
            return;
        }

        // Subscribed before the save starts, so that its completion cannot be missed.
        modelManager!.OnModelsSavingComplete += OnModelsSaved;
        modelManager.SaveModels();
    }

    private void OnModelsSaved(bool saved)
    {
        // The handler serves one save only; left subscribed, it would finish the move again at any
        // later save of the models.
        modelManager!.OnModelsSavingComplete -= OnModelsSaved;
        if (saved)
            UpdateUserFocusGroup();
        else
            ComeToRest();
    }

    private void UpdateUserFocusGroup()
    {
        SaveFocusGroupParameters();
        // Raised before the handlers run, so that they see a settled controller and may call
        // SwitchFocusGroup. The change is announced before the finish callback.
        IsLoaded = true;
        FocusGroupChanged?.Invoke();
        OnFocusGroupLoadingFinished?.Invoke();
    }

    private void SaveFocusGroupParameters()
    {
        Profile.FocusGroup = currentFGInfo!;
        Profile.FocusGroupId = serverNextFocusGroup;
        // The won level only rises: a stored 40 stays with rank 35 and becomes 52 with rank 52.
        if (Profile.MaximalWonLevel < serverRank)
            Profile.MaximalWonLevel = serverRank;
        Profile.SaveUserProfile();
        UpdateServerGroup(serverNextFocusGroup);
    }

    /// <summary>
    /// No callbacks are passed, so neither success nor failure of this request affects the
    /// controller.
    /// </summary>
    private void UpdateServerGroup(string group) => fgApi.UpdateUserFocusGroupId(group, null, null);

    /// <summary>
    /// The fallback when no target group can be worked out: it takes the loaded profile's group, or
    /// the build's default when no profile is loaded, and writes nothing to the profile or the
    /// server.
    /// </summary>
    private void KeepStoredGroup()
    {
        currentFGInfo = D.I<IUserProfileController>()?.UserProfile is { ModelLoaded: true } profile
            ? profile.FocusGroup
            : CustomBuildSettings.Required.GetDefaultFocusGroup();
        ComeToRest();
    }

    /// <summary>
    /// Ends a run without raising FocusGroupChanged, whether the group was kept, refused or failed
    /// to load.
    /// </summary>
    private void ComeToRest()
    {
        IsLoaded = true;
        OnFocusGroupLoadingFinished?.Invoke();
    }
}
