/*
 * Stands between the game and the player's profile, so that callers need not know when loading
 * ends. Getters that go through Profile throw until a subclass has set UserProfileModel. Setters
 * hand a closure to SetAfterLoadingCompleted, which queues it and either drains the queue at once
 * or leaves that to a routine that polls for the model. Saving is a separate step, so a changed
 * value reaches storage only with a later SaveUserProfile.
 */
using System.Globalization;
using FocusGroups;

namespace Morvane.UserData;

/// <summary>Typed access to the loaded profile.</summary>
/// <remarks>
/// A write made before the profile has loaded waits for it; most reads need it loaded. No write saves by itself.
/// </remarks>
public abstract class AbstractUserProfileProvider
{
    /// <summary>
    /// Writes in the order they were made, including those made after loading. A waiting closure
    /// reads Profile only when it runs, so it may be queued while the model is still null.
    /// </summary>
    private readonly Queue<Action> waitingSetters = new();

    public event Action? LevelDataAdded;

    public event Action<AbstractUserProfileProvider>? UserProfileDataLoaded;

    public UserProfileModel? UserProfileModel { get; set; }

    public bool ModelLoaded => UserProfileModel is not null;

    public float AmountMoneySpentUsd
    {
        get => Profile.AmountMoneySpentUsd;
        set => SetAfterLoadingCompleted(() => Profile.AmountMoneySpentUsd = value);
    }

    public float MaxOrderValue
    {
        get => Profile.maxPriceUsd;
        set => SetAfterLoadingCompleted(() => Profile.maxPriceUsd = value);
    }

    public int AmountProductsBuy
    {
        get => Profile.AmountProductsBuy;
        set => SetAfterLoadingCompleted(() => Profile.AmountProductsBuy = value);
    }

    /// <summary>
    /// Money spent divided by purchases, for example 30 USD over 4 purchases gives 7.5. The check
    /// for zero keeps a player without purchases from causing a division by zero.
    /// </summary>
    public float AverageOrderValue => AmountProductsBuy == 0 ? 0 : AmountMoneySpentUsd / AmountProductsBuy;

    public float AvgPurchaseWeight
    {
        get => Profile.AvgPurchaseWeight;
        set => SetAfterLoadingCompleted(() => Profile.AvgPurchaseWeight = value);
    }

    public int LastPurchase
    {
        get => Profile.LastPurchase;
        set => SetAfterLoadingCompleted(() => Profile.LastPurchase = value);
    }

    public DateTime LastPurchaseDateTime
    {
        get => Profile.LastPurchaseDateTime;
        set => SetAfterLoadingCompleted(() => Profile.LastPurchaseDateTime = value);
    }

    public bool IsOrganic
    {
        get => Profile.IsOrganic;
        set => SetAfterLoadingCompleted(() => Profile.IsOrganic = value);
    }

    public DateTime AppInstallDate
    {
        get => Profile.AppInstallDate;
        set => SetAfterLoadingCompleted(() => Profile.AppInstallDate = value);
    }

    public int LastEnter
    {
        get => Profile.LastEnter;
        set => SetAfterLoadingCompleted(() => Profile.LastEnter = value);
    }

    public string higherUserAppVersion
    {
        get => Profile.higherUserAppVersion;
        set => SetAfterLoadingCompleted(() => Profile.higherUserAppVersion = value);
    }

    public bool ShowAds
    {
        get => Profile.ShowAds;
        set => SetAfterLoadingCompleted(() => Profile.ShowAds = value);
    }

    public bool ShowInterstitialAds
    {
        get => Profile.ShowInterstitialAds;
        set => SetAfterLoadingCompleted(() => Profile.ShowInterstitialAds = value);
    }

    public bool ShowBannerAds
    {
        get => Profile.ShowBannerAds;
        set => SetAfterLoadingCompleted(() => Profile.ShowBannerAds = value);
    }

    public bool QuestFocusGroupChangeAllowed
    {
        get => Profile.questFocusGroupChangeAllowed;
        set => SetAfterLoadingCompleted(() => Profile.questFocusGroupChangeAllowed = value);
    }

    public bool IsPurchaser => Profile.IsPurchaser;

    public Dictionary<string, string> SocialNetworkIds => Profile.SocialNetworkIds;

    public List<UserLevelModel> LevelModels => Profile.LevelModels;

    /// <summary>
    /// AddSession appends to the list returned here, so it has to be the profile's own list and not
    /// a copy.
    /// </summary>
    public List<UserSessionModel> SessionModels => Profile.SessionModels;

    public List<PurchaseModel> PurchaseModels => Profile.PurchaseModels;

    public List<AdvertismentModel> AdvertisementModels => Profile.AdvertismentModels;

    public List<AdvertismentModel> AdvertisementVisitModel => Profile.AdvertismentVisitModels;

    public List<UserLevelModel> WinLevelModelsInCurrentSession
    {
        get => Profile.WinLevelModelsInCurrentSession;
        // Writes straight to the profile without the queue, so unlike the other setters it throws
        // before loading.
        set => Profile.WinLevelModelsInCurrentSession = value;
    }

    /// <summary>0 until the profile has loaded.</summary>
    public int MaximalWonLevel
    {
        get => UserProfileModel?.maximalWonLevel ?? 0;
        set => SetAfterLoadingCompleted(() => Profile.maximalWonLevel = value);
    }

    /// <summary>The build's default until the player has a group.</summary>
    public string FocusGroupId
    {
        // HasOwnFocusGroup tolerates a missing model, so this can be read before loading without
        // reaching the throwing Profile.
        get => HasOwnFocusGroup
            ? Profile.focusGroupId
            : CustomBuildSettings.Required.defaultFocusGroupId.ToString(CultureInfo.InvariantCulture);
        set => SetAfterLoadingCompleted(() => Profile.focusGroupId = value);
    }

    /// <summary>The build's default until the player has a group.</summary>
    public FocusGroupInfo FocusGroup
    {
        get => OwnFocusGroup() ?? CustomBuildSettings.Required.GetDefaultFocusGroup();
        // Stores the group's info only and leaves focusGroupId alone. The getter looks at the id
        // first, so it gives the build's default for as long as the id is empty.
        set => SetAfterLoadingCompleted(() => Profile.currentFocusGroupInfo = value);
    }

    private UserProfileModel Profile =>
        UserProfileModel ?? throw new InvalidOperationException("The profile has not loaded yet.");

    private bool HasOwnFocusGroup => !string.IsNullOrEmpty(UserProfileModel?.focusGroupId);

    public abstract void LoadUserProfile();

    public abstract void SaveUserProfile();

    /// <summary>Waits for a running write and writes the profile no more this run.</summary>
    public abstract void StopSavingForThisRun();

    /// <summary>
    /// C# lets only the declaring class raise an event, so a subclass calls this once it has set
    /// the model.
    /// </summary>
    public void TryCallUserProfileLoaded(AbstractUserProfileProvider provider) => UserProfileDataLoaded?.Invoke(provider);

    public void OnLevelDataAdded() => LevelDataAdded?.Invoke();

    public void SetAfterLoadingCompleted(Action setter)
    {
        // Through the queue even when loaded, so that a write still waiting for its frame cannot undo a later one.
        waitingSetters.Enqueue(setter);
        // Only the first waiting write starts a routine, since that one routine drains whatever
        // has joined the queue by the time the model appears. With three early writes the count
        // goes 1, 2, 3 and one routine runs.
        if (ModelLoaded)
            RunWaitingSetters();
        else if (waitingSetters.Count == 1)
            RoutineRunner.ImmortalInstance.StartRoutine(RunSettersOnceLoaded());
    }

    public UserProfileModel CreateUserProfileModel() => new();

    /// <summary>
    /// Needs a loaded profile, because both lines reach Profile directly. The levels won are
    /// counted per session, so a new session begins with an empty list.
    /// </summary>
    public void AddSession(UserSessionModel playSession)
    {
        SessionModels.Add(playSession);
        WinLevelModelsInCurrentSession = [];
    }

    private FocusGroupInfo? OwnFocusGroup()
    {
        if (!HasOwnFocusGroup)
            return null;

        // Reached only with a non-empty id. Stored info wins; without it the id is parsed, so "7"
        // gives new FocusGroupInfo(7), while "abc" gives null and FocusGroup falls back to the
        // default.
        return Profile.currentFocusGroupInfo
            ?? (int.TryParse(Profile.focusGroupId, CultureInfo.InvariantCulture, out var id) ? new FocusGroupInfo(id) : null);
    }

    private IEnumerator RunSettersOnceLoaded()
    {
        while (!ModelLoaded)
            yield return null;
        RunWaitingSetters();
    }

    private void RunWaitingSetters()
    {
        // Each setter leaves the queue before it runs, so a setter that makes further writes can
        // re-enter this loop without running itself again. The inner call drains the queue in
        // order, and the outer loop then finds it empty.
        while (waitingSetters.TryDequeue(out var setter))
            setter();
    }
}
