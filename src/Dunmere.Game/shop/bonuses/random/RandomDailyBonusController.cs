/*
 * Builds the random bonus's model from the parameters, then waits for a moment to queue its popup
 * in the lobby. SetBonusState, which does nothing until GetModel has run, subscribes to scene
 * loads and clock changes; both handlers lead to RequestPopup, which puts OpenPopup into the
 * lobby's idle queue. If the popup closes with the reward untaken, OnPopupClosed sets
 * isNeedButton, drops both subscriptions and hands over to the base class. The flags isSceneShowed
 * and isTimeChanged hold back repeated requests.
 */
using System.Globalization;
using BillingModule;
using Lobby;
using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Bonuses;

/// <summary>
/// The random daily bonus's kind: its popup opens by itself from the lobby's queue once a claim is possible, and its
/// button appears only after that popup was closed without taking the reward.
/// </summary>
public sealed class RandomDailyBonusController : BonusController
{
    private RandomDailyBonusModel? model;
    private RandomDailyBonusUserData? bonusUserData;
    private BonusManager? bonusManager;
    private SceneLoaderManager? waitingSceneLoader;
    private bool isNeedButton;

    /// <summary>The popup was requested into the queue of this lobby visit; a queue that is gone with its scene holds it no more.</summary>
    private bool isSceneShowed;
    private LobbyIdleScenario? requestedInto;
    private bool isTimeChanged;

    public override string TypeName => RandomDailyBonusModel.BonusName;

    public override bool IsControllerAvailable { get; set; } = true;

    /// <summary>
    /// IsReceiving covers the time between taking the reward and its grant: the claim is not saved
    /// yet, so IsAvailable alone would still be true and the popup could be queued again.
    /// </summary>
    public bool IsBonusAvailable =>
        SceneLoaderManager.ActiveSceneType == SceneType.Lobby
        && bonusUserData is { IsUnlocked: true, IsReceiving: false, IsAvailable: true }
        && bonusManager is { BonusesEnabled: true };

    /// <summary>Unconfigured hours or levels, or a group that cannot be granted, leave the kind unavailable.</summary>
    public override BonusModel GetModel(GameParametersCollection parameters)
    {
        var resetHour = parameters.GetInt("resetHour", -1);
        var fromLevel = parameters.GetInt("availableFromLevel", -1);
        // Null groups make IsModelAvailable false, so a missing hour or level ends in the branch
        // below. That branch also rejects an hour such as 24. The model is returned even then,
        // with IsControllerAvailable set to false.
        var groups = resetHour is -1 || fromLevel is -1 ? null : ReadGroups(parameters["rewardGroups"]);
        model = new RandomDailyBonusModel(resetHour, fromLevel, parameters.GetString("showPopup") == "true", groups);
        if (!model.IsModelAvailable || resetHour is < 0 or > 23)
        {
            Log.Error("The random daily bonus's parameters are not usable: it stays hidden");
            IsControllerAvailable = false;
        }

        return model;
    }

    public override void SetBonusState(bool enabled, bool hideWhenNotAvailable)
    {
        if (!enabled || model is null)
            return;

        this.hideWhenNotAvailable = hideWhenNotAvailable;
        bonusManager = D.I<BonusManager>();
        bonusUserData = model.RandomUserData;
        // While waitingSceneLoader is set, a repeated call skips this block, so the handlers are
        // not attached twice.
        if (waitingSceneLoader is null && (waitingSceneLoader = D.I<SceneLoaderManager>()) is { } loader)
        {
            loader.SceneLoaded += OnSceneReadyToShow;
            DateTimeProvider.OnDateTimeChanged += OnDateTimeChanged;
        }

        // The lobby may already be the active scene, so the check runs at once instead of waiting
        // for the next load.
        OnSceneReadyToShow();
    }

    /// <summary>The button is placed only while it is wanted and a claim is possible.</summary>
    public override void UpdateButtonState()
    {
        if (isNeedButton && bonusUserData is { IsAvailable: true })
            base.UpdateButtonState();
        else
            buttonInstance.IfAlive()?.Hide();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopWaiting();
    }

    protected override void OnSceneReadyToShow()
    {
        // Entering a game clears the flag, so the next lobby may ask again; elsewhere a request
        // held by a live queue stops a second one.
        if (SceneLoaderManager.ActiveSceneType == SceneType.InGame)
            isSceneShowed = false;
        else if (isSceneShowed && requestedInto.IsAlive())
            return;

        if (isNeedButton)
        {
            base.OnSceneReadyToShow();
            return;
        }

        if (IsBonusAvailable)
            isSceneShowed = RequestPopup();
    }

    protected override void OnApplicationFocusEvent(bool hasFocus)
    {
    }

    protected override void OnDateTimeChanged()
    {
        if (isTimeChanged || IsPopupOpen())
            return;

        isNeedButton = false;
        if (IsBonusAvailable)
            isTimeChanged = RequestPopup();
    }

    private static bool IsPopupOpen()
    {
        var popups = D.I<IPopupManager>()?.popupStack ?? [];
        // The prefix equals PopupName in RandomDailyBonusModel, so the two have to change
        // together.
        return popups.Exists(popup => popup.IsAlive() && popup.Name.StartsWith("DailyBonusNew", StringComparison.Ordinal));
    }

    private static RandomDailyBonusRewardGroupsCollection? ReadGroups(GameParametersCollection entries)
    {
        var groups = new RandomDailyBonusRewardGroup[entries.Count];
        for (var i = 0; i < groups.Length; i++)
        {
            var group = entries[i];
            var name = group.GetString("name", "noname") ?? "noname";
            var rewards = group["rewards"];
            var list = new RandomDailyBonusReward[rewards.Count];
            for (var r = 0; r < list.Length; r++)
                list[r] = ReadReward(name, r, rewards[r]);
            groups[i] = new RandomDailyBonusRewardGroup(list);
        }

        return new RandomDailyBonusRewardGroupsCollection(groups);
    }

    private static RandomDailyBonusReward ReadReward(string groupName, int index, GameParametersCollection entry)
    {
        var weight = entry.GetFloat("weight", -1);
        var texts = entry["reward"];
        // A null product makes its group's IsRewardsAvailable false and with it IsGroupsAvailable,
        // so one entry without a weight or a reward text hides the whole kind instead of being
        // left out of the draw.
        if (texts.Count == 0 || weight is -1)
            return new RandomDailyBonusReward(null, weight, false);

        var name = string.Format(CultureInfo.InvariantCulture, "random_daily_{0}_{1}", groupName, index);
        var product = BonusRewardParser.CreateProduct(name, texts.GetString(0));
        // CreateProduct returns null rather than a product without modifications, so index 0
        // exists whenever the product does. Only the first resource decides about doubling: for
        // "gold=500,diamond=2" the second entry is not asked about.
        var first = product?.modifications[0].model_name_id;
        var canDouble = first is not null && D.I<BaseResourcesController>()?.CanResourceBeDoubled(first) == true;
        return new RandomDailyBonusReward(product, weight, canDouble);
    }

    /// <summary>
    /// Tells whether the popup is now asked for. Between the start of a scene load and the new lobby's queue there is no
    /// queue to ask, and the scene-loaded notice then asks again.
    /// </summary>
    private bool RequestPopup()
    {
        if (model is not { needToShowPopup: true } || S.DI<LobbyIdleScenario>() is not { } queue || !queue.IsAlive())
            return false;

        requestedInto = queue;
        queue.AddIdle(
            new AsyncScenarioItem(AsyncScenarioItem.alwaysTrue, OpenPopup, isRemovable: true, isPopupScenario: false),
            isHighPriority: true);
        return true;
    }

    private void OpenPopup(Action finished) =>
        bonusManager?.OpenBonusPopup(
            model,
            null,
            _ =>
            {
                // The flags are brought up to date before the queue item is reported as finished.
                OnPopupClosed();
                finished();
            },
            _ => finished());

    private void OnPopupClosed()
    {
        waitingSceneLoader?.SceneLoaded -= OnSceneReadyToShow;
        isSceneShowed = false;
        isTimeChanged = false;
        // After a take, either IsReceiving is still true or the saved claim has made IsAvailable
        // false, so no button follows. A popup closed without a take leaves the claim open and
        // goes on to the button.
        if (bonusUserData is not { IsAvailable: true, IsReceiving: false })
            return;

        isNeedButton = true;
        DateTimeProvider.OnDateTimeChanged -= OnDateTimeChanged;
        waitingSceneLoader = null;
        // Calling the base version skips the override above, which would attach the popup's own
        // subscriptions again.
        base.SetBonusState(true, hideWhenNotAvailable);
    }

    /// <summary>
    /// The clock event belongs to a type rather than an instance, so a handler left on it would
    /// keep a destroyed controller reachable and still called.
    /// </summary>
    private void StopWaiting()
    {
        waitingSceneLoader?.SceneLoaded -= OnSceneReadyToShow;
        DateTimeProvider.OnDateTimeChanged -= OnDateTimeChanged;
        waitingSceneLoader = null;
    }
}
