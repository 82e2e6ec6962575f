using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UserData;

namespace Ads;

/// <summary>Plays a rewarded advertisement, runs its actions, and keeps the records that the placement's limits count.</summary>
public sealed class AdvertisementButton : Component
{
    /// <summary>The one on the same object if null.</summary>
    [SceneData] private Button? button;

    /// <summary>Switch the placement's objects off after a watch, until they are next validated.</summary>
    [SceneData] private bool isNeedDisableButton = true;

    /// <summary>Counts down while the placement is at its limit.</summary>
    [SceneData] private TimerView? timer;

    /// <summary>Takes the timer's place when there is nothing to count down.</summary>
    [SceneData] private SceneObject? noInternetIcon;

    /// <summary>Make the button clickable again when the advertisement has ended.</summary>
    [SceneData] private bool returnInteractable;
    [SceneData] private AdvertisementWatchCompleteAction?[] actions = [];

    /// <summary>Record a visit each time the placement's objects come on.</summary>
    [SceneData] private bool isNedAddVisitModel = true;

    private ValidatableSceneObjects? validatableSceneObjects;

    /// <summary>The placement; that of the validated objects beside it if left empty.</summary>
    [SceneData]
    public string Location
    {
        get => field != "" ? field : Get<ValidatableSceneObjects>()?.Location ?? "";
        private set;
    } = "";

    public void OnClick()
    {
        if (D.I<AdvertisementManager>() is not { } ads || !ads.IsRewardedVideoReady(Location))
            return;

        // Before the show, whose answer may come at once and make the button clickable again.
        button?.Interactable = false;
        ads.ShowRewarded(Location, AdvertisementWatchComplete, addWatchModel: false);
    }

    public void AdvertisementWatchComplete(bool watched)
    {
        if (returnInteractable)
            button?.Interactable = true;

        if (watched)
        {
            validatableSceneObjects?.Setup(!isNeedDisableButton);
            AddAdvertisementModel();
        }

        DoActions(watched);
    }

    public void DoActions(bool watched)
    {
        foreach (var action in actions)
        {
            if (watched)
                action?.OnWatchSuccessfullyComplete();
            else
                action?.OnWatchFailed();
        }
    }

    public void SetNoInternerIconView()
    {
        if (timer is not { Enabled: true, SceneObject.IsActive: true } || noInternetIcon is null)
            return;

        var isCounting = timer.Timer?.TimeToStop > 0;
        noInternetIcon.SetActive(!isCounting);
        timer.SceneObject.SetActive(isCounting);
    }

    public void OnSceneObjectStatusChanged(bool valid)
    {
        if (valid && isNedAddVisitModel)
            AddVisitAdvertisementModel();
        SetNoInternerIconView();
    }

    public void AddVisitAdvertisementModel() => Record(profile => profile.AdvertisementVisitModel);

    public void AddAdvertisementModel() => Record(profile => profile.AdvertisementModels);

    public AdvertismentModel CreateAdvertisementModel() => new()
    {
        ShowTime = DateTimeProvider.Now,
        location = Location,
        sessionId = D.Require<UserProfileSessionInfoController>().CurrentSessionID,
    };

    protected override void OnCreate()
    {
        button ??= Get<Button>();
        validatableSceneObjects = Get<ValidatableSceneObjects>();
        validatableSceneObjects?.onStatusChanged += OnSceneObjectStatusChanged;
    }

    protected override void OnEnable() => D.I<AdvertisementManager>()?.RewardedVideoShown += OnAnyVideoShown;

    protected override void OnDisable() => D.I<AdvertisementManager>()?.RewardedVideoShown -= OnAnyVideoShown;

    protected override void OnStart() => SetNoInternerIconView();

    protected override void OnDestroy() => validatableSceneObjects?.onStatusChanged -= OnSceneObjectStatusChanged;

    // A button that stays must still stop at its limit, also when another button of its placement has used that up.
    private void OnAnyVideoShown(AdsResult result)
    {
        if (result == AdsResult.Finished && !isNeedDisableButton)
            StartRoutine(ValidateNextFrame());
    }

    private IEnumerator ValidateNextFrame()
    {
        yield return null;
        validatableSceneObjects?.Validate();
        SetNoInternerIconView();
    }

    private void Record(Func<AbstractUserProfileProvider, List<AdvertismentModel>> log)
    {
        if (AdsEnvironment.Profile is not { } profile)
            return;

        log(profile).Add(CreateAdvertisementModel());
        profile.SaveUserProfile();
    }
}
