/*
 * Runs the life of one social offer across game runs, keeping its progress in preferences under
 * keys built from its name. StartOffer decides whether the offer is active or still resting;
 * OnLobby, which must come after it, then puts up the icon, and the icon opens the main popup.
 * That popup calls back into StartCountSessions, NotNowAction, StopOffer or GiveReward. A paid-out
 * reward and a refusal both end in StopOffer, which raises OnOfferCompleted.
 */
using BillingModule;
using Lobby;
using Morvane.AssetBundles;
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;
using SocialClientModule;

namespace FacebookOffers;

/// <summary>
/// A one-time reward for a social action. It shows a lobby icon while active, rests three runs after "not now", and
/// ends for good once rewarded, refused, or shown in five counted runs.
/// </summary>
public abstract class BaseFacebookOffer
{
    public const int doNotShowIconInNextSessions = 3;
    public const int showIconInNextSessions = 5;
    public const string RewardPopupName = "RewardPopup";
    public const string NoInternetPopupName = "NoInternetPopup";

    private readonly AssetReference iconRef;

    /// <summary>The lobby whose queue holds the reward; one that was left before the reward opened took it with it.</summary>
    private LobbyIdleScenario? rewardingIn;
    private BaseLobbyIcon? icon;
    /// <summary>
    /// Icon placements by this object; the count is not stored, so one object lowers
    /// ShowSessionCounter at most once.
    /// </summary>
    private int iconShowCounter;

    protected BaseFacebookOffer(string name, GameParametersCollection parameters, ISocialNetworkService? social)
    {
        Name = name;
        this.social = social;
        levelStartFrom = parameters.GetInt("levelStartFrom", 1);
        mainPopupName = parameters.GetString("popup", "") ?? "";
        Product = D.I<AbstractGEManager>()?.FindProduct(parameters.GetString("product", "") ?? "");
        // An icon needs all three strings; any other count leaves the reference empty, and AddIcon
        // then shows nothing and counts no run.
        var locator = parameters["icon"];
        iconRef = locator.Count == 3
            ? new AssetReference(new PathAndBundleNamePair(locator.GetString(0) ?? "", locator.GetString(1) ?? "", locator.GetString(2) ?? ""))
            : new AssetReference();
    }

    public event Action? OnOfferCompleted;

    public string Name { get; }

    public ProductModel? Product { get; }

    public bool IsOfferActive { get; protected set; }

    public int SessionCounter
    {
        // Reads -1 when nothing is stored or no preferences manager lives; StartOffer treats that
        // like 0, as no rest pending.
        get => Prefs?.GetInt(Name + "sessions", -1) ?? -1;
        private set => Prefs?.SetInt(Name + "sessions", value, force: true);
    }

    public int ShowSessionCounter
    {
        // Here -1 means the countdown has not begun, unlike 0, at which StartOffer ends the offer.
        get => Prefs?.GetInt(Name + "show_ses", -1) ?? -1;
        private set => Prefs?.SetInt(Name + "show_ses", value, force: true);
    }

    /// <summary>Any write ends the offer for good.</summary>
    public bool OfferCompleted
    {
        get => Prefs?.GetInt(Name, 0) == 1;
        set => Prefs?.SetInt(Name, 1, force: true);
    }

    protected int levelStartFrom { get; }

    protected string mainPopupName { get; }

    protected ISocialNetworkService? social { get; }

    private static PersistentPrefsManager? Prefs => PersistentPrefsManager.Instance.IfAlive();

    public virtual bool ConditionsAreMet(int userLevel) => !OfferCompleted && userLevel >= levelStartFrom && Product is not null;

    public virtual void StartOffer()
    {
        if (SessionCounter > 0)
        {
            // After "not now" the value 3 goes to 2, 1 and 0 over three starts that leave the
            // offer inactive; the fourth gets past this check.
            SessionCounter--;
            return;
        }

        if (ShowSessionCounter == 0)
            StopOffer();
        else
            IsOfferActive = true;
    }

    public virtual void OnLobby()
    {
        // IsOfferActive stays true after "not now", so the rest counter is what keeps the icon
        // away for the remainder of that run.
        if (SessionCounter <= 0 && IsOfferActive)
            AddIcon();
    }

    public void HideIcon() => icon.IfAlive()?.Hide();

    public virtual void GiveReward()
    {
        // While the lobby that holds a queued reward lives, a second call is dropped, so the
        // reward is not queued twice.
        if (rewardingIn.IsAlive() || S.DI<LobbyIdleScenario>() is not { } queue || Product is not { } product)
            return;

        rewardingIn = queue;
        queue.AddHighPriorityScenario(new AsyncScenarioItem(
            AsyncScenarioItem.alwaysTrue,
            finished => D.I<IPopupManager>()?.OpenPopup(
                RewardPopupName,
                popup => popup.ObjectiveInit([product.ProductName]),
                _ =>
                {
                    rewardingIn = null;
                    StopOffer();
                    OnRewardReceived();
                    finished();
                },
                _ =>
                {
                    // An aborted popup leaves the offer uncompleted and clears the guard, so
                    // GiveReward can be tried again.
                    rewardingIn = null;
                    finished();
                }),
            isRemovable: true,
            isPopupScenario: false));
    }

    public void StopOffer()
    {
        HideIcon();
        // Stored before the event, because the manager picks the next offer inside it and must
        // find this one completed.
        OfferCompleted = true;
        IsOfferActive = false;
        OnOfferCompleted?.Invoke();
    }

    public void NotNowAction()
    {
        HideIcon();
        SessionCounter = doNotShowIconInNextSessions;
    }

    public void StartCountSessions()
    {
        // Only the first opening of the main popup sets the 5; reopening must not refill the
        // countdown.
        if (ShowSessionCounter == -1)
            ShowSessionCounter = showIconInNextSessions;
    }

    public void LobbyButtonAction()
    {
        if (!App.IsOnline)
        {
            D.I<IPopupManager>()?.OpenPopup(NoInternetPopupName);
            return;
        }

        // The main popup accepts the offer only as the first element.
        D.I<IPopupManager>()?.OpenPopup(mainPopupName, popup => popup.ObjectiveInit([this, Product?.ProductName]));
    }

    public void AddIcon()
    {
        if (icon.IfAlive() is null)
        {
            if (iconRef.IsEmpty || S.DI<LobbyIconContainerManager>() is not { } icons)
                return;

            icon = icons.AddIcon(Name, iconRef);
            if (icon is null)
                return;

            icon.Init(LobbyButtonAction, null, closeOnTimeOut: false);
        }

        // The run in which the icon's popup starts the count has placed its icon already, so 5
        // falls to 0 over five later runs.
        if (ShowSessionCounter > 0 && iconShowCounter == 0)
            ShowSessionCounter--;
        iconShowCounter++;
    }

    protected virtual void OnRewardReceived()
    {
    }
}
