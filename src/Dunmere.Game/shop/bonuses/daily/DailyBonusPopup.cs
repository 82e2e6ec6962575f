/*
 * Shows the reward cycle, takes the claim and starts over when the next claim day arrives. Init
 * first begins a new cycle if one is due, then fills the day views, switches the buttons and
 * starts the countdown; OnTimerEnded calls Init again for the same model. OnClaimClicked hands the
 * claim to the view of the current day and closes the popup shortly after. The position in the
 * cycle is held in DailyBonusUserData, so the popup reads it anew each time.
 */
using Morvane.Sound;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>The daily bonus's popup: a view per day, the claim button and the countdown to the next claim.</summary>
public sealed class DailyBonusPopup : BonusPopup
{
    private const float CloseDelaySeconds = 0.2f;
    private const string ClickSound = "ButtonClick";

    [SceneData] private TimerView[] timerViews = [];
    [SceneData] private SceneObject? activeButton;
    [SceneData] private SceneObject? inactiveButton;
    [SceneData] private DailyBonusRewardView[] rewardViews = [];

    private bool claimClicked;
    private NonComponentTimer? bonusTimer;

    /// <summary>Raised as the player claims, before the reward flies.</summary>
    public event Action? ReceiveButtonClicked;

    /// <summary>
    /// The count of claims made doubles as the index of the next day: after 2 claims it is 2, the
    /// third day.
    /// </summary>
    public int CurrentRewardIndex => (bonusModel as DailyBonusModel)?.DailyUserData.ConsecutiveTimes ?? 0;

    public override void Init(BonusModel bonusModel)
    {
        base.Init(bonusModel);
        claimClicked = false;
        if (bonusModel is not DailyBonusModel model)
            return;

        var userData = model.DailyUserData;
        // This comes before the views are filled, because they show the drawn options and the
        // claim count that it changes.
        if (userData.IsRerollRequired)
        {
            userData.RollNewRewards();
            userData.ResetConsecutiveTimes();
        }

        InitRewardViews(model, userData);
        activeButton.IfAlive()?.SetActive(userData.IsAvailable);
        inactiveButton.IfAlive()?.SetActive(!userData.IsAvailable);

        // The handler is added only along with the timer, so repeated Init calls do not make
        // OnTimerEnded run several times.
        if (bonusTimer is null)
        {
            bonusTimer = new NonComponentTimer();
            bonusTimer.TimeOutEvent += OnTimerEnded;
        }

        bonusTimer.BeginCount(userData.FutureNextTimeStamp - TimeUtils.GetUnixTimeStamp());
        foreach (var view in timerViews)
            view.IfAlive()?.Init(bonusTimer);
    }

    /// <summary>Bound to the claim button.</summary>
    public void OnClaimClicked()
    {
        // A second click during the closing delay would otherwise start the reward again.
        if (claimClicked)
            return;

        ReceiveButtonClicked?.Invoke();
        claimClicked = true;
        Array.Find(rewardViews, view => view.IfAlive()?.RewardIndex == CurrentRewardIndex)?.ReceiveReward();
        RoutineRunner.Instance.StartRoutine(CloseLater());
        AudioManager.Instance?.SoundController.Play(ClickSound);
    }

    protected override void onHide(PopupState prevState, bool isSilent)
    {
        if (bonusTimer is not null)
        {
            bonusTimer.TimeOutEvent -= OnTimerEnded;
            bonusTimer.EndCount();
        }

        base.onHide(prevState, isSilent);
    }

    /// <summary>A drawing that does not fit the groups is drawn anew; one that still does not leaves the views as they are.</summary>
    private void InitRewardViews(DailyBonusModel model, DailyBonusUserData userData)
    {
        var times = userData.ConsecutiveTimes;
        var available = userData.IsAvailable;
        var selected = userData.SelectedRewards;
        if (selected is null)
        {
            userData.RollNewRewards();
            if ((selected = userData.SelectedRewards) is null)
                return;
        }

        var group = model.rewardGroups.GetGroup(userData.SelectedRewardGroupName);
        if (group is null)
        {
            userData.RollNewRewards();
            if ((group = model.rewardGroups.GetGroup(userData.SelectedRewardGroupName)) is null
                || (selected = userData.SelectedRewards) is null)
                return;
        }

        foreach (var view in rewardViews)
        {
            if (view.IfAlive() is not { } alive || alive.RewardIndex < 0 || alive.RewardIndex >= selected.Length)
                continue;

            // With a drawing of 1, 0, 2 the view of day 1 shows products[1][0].
            var option = selected[alive.RewardIndex];
            alive.InitRewardView(model, group.products[alive.RewardIndex][option], times, available, option);
        }
    }

    private void OnTimerEnded(ITimer timer)
    {
        if (bonusModel is not null && this.IsAlive())
            Init(bonusModel);
    }

    /// <summary>
    /// The routine runs on RoutineRunner, not on the popup, so the popup may be gone when the delay
    /// ends.
    /// </summary>
    private IEnumerator CloseLater()
    {
        yield return Wait.RealSeconds(CloseDelaySeconds);
        if (this.IsAlive())
            onCloseButton();
    }
}
