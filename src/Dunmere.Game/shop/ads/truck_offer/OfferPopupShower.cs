using Ads;
using BillingModule;
using Levels;
using Morvane.Event;
using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Sales;

/// <summary>Offers a truck after a few interstitials, by turns at a discount and at full price, until it is bought.</summary>
/// <remarks>It is its own countdown for the timer view: the time left of the discount.</remarks>
public sealed class OfferPopupShower : Component, ITimer, IGameEventObserver
{
    [SceneData, AssetName(nameof(Popup))] private string popupName = "";

    /// <summary>How many interstitials bring the offer up.</summary>
    [SceneData] private int interstitialsToTrigger;

    /// <summary>Seconds, like the one below.</summary>
    [SceneData] private int discountPeriod = TimeUtils.DAY_SECONDS;
    [SceneData] private int fullPricePeriod = 2 * TimeUtils.DAY_SECONDS;
    [SceneData] private SceneObject? icon;
    [SceneData] private TimerView? timerView;
    [SceneData] private SceneObject? timerContainer;
    [SceneData] private string truckName = "Truck9";
    [SceneData] private int truckId = 4;

    /// <summary>The products that include the truck, for a payment that arrives while the popup is not open.</summary>
    [SceneData] private string[] productNames = [];

    private int interstitialCount;
    private int nextStateChange;
    private bool canBeTriggered;

    public event Action<ITimer>? TimeOutEvent { add { } remove { } }

    /// <summary>Stored in saves by number.</summary>
    public enum OfferState
    {
        Wait = 0,
        Discount = 1,
        FullPrice = 2,
    }

    /// <summary>The preference that marks the offer as bought; its other preferences end in this name.</summary>
    [SceneData] public string PrefName { get; private set; } = "";

    public OfferState State { get; private set; }

    public bool IsBought => PrefName != "" && Prefs.GetInt(PrefName) == 1;

    public float StartTime => 0;

    /// <remarks>Zero once the period is over, until the offer turns: the turn waits for game time, the clock does not.</remarks>
    public float TimeToStop => Math.Max(0, nextStateChange - TimeUtils.GetUnixTimeStamp());

    public bool IsActive => State == OfferState.Discount;

    public float Duration => discountPeriod;

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    private string StateKey => "offer_state" + PrefName;

    private string CountKey => "inters" + PrefName;

    private string StateChangeKey => "state_change" + PrefName;

    public void ShowPopup() => D.Require<IPopupManager>().OpenPopup(popupName);

    public void OnOfferPurchased()
    {
        canBeTriggered = false;
        if (PrefName != "")
            Prefs.SetInt(PrefName, 1);

        var trucks = S.Require<TruckManager>();
        trucks.ShowTruck(truckName);
        trucks.UnlockTruck(truckName, truckId);
        trucks.SetCurrentTruckId(truckId);
        trucks.ChangeTruck();
        RemoveIcon();
    }

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        if (eventId == AdsEvents.InterstitialShown)
            OnInterstitialShown();
        else if (eventId is BillingEvents.PurchasesRestored or BillingEvents.PurchaseSucceeded)
            HonourEarlierPayment();
    }

    void ITimer.BeginCount(float duration) { }

    void ITimer.EndCount() { }

    void ITimer.EndCountWithTimeout() { }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override IEnumerator OnStartRoutine()
    {
        D.Require<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);
        if (popupName == "")
            yield break;

        while (D.I<GameParameters>() is null)
            yield return null;

        HonourEarlierPayment();
        if (IsBought)
            yield break;

        State = (OfferState)Prefs.GetInt(StateKey);
        interstitialCount = Prefs.GetInt(CountKey);
        nextStateChange = Prefs.GetInt(StateChangeKey);
        canBeTriggered = State == OfferState.Wait;
        if (!canBeTriggered)
            StartRoutine(WaitAndSwitchState());
    }

    protected override void OnDestroy() => D.I<GameEventManager>()?.Unsubscribe(this, GameEventManager.ALL_EVENTS);

    private void HonourEarlierPayment()
    {
        if (!IsBought && BillingManager.ActiveBillingProvider?.PurchasedNonConsumables.Any(productNames.Contains) == true)
            OnOfferPurchased();
    }

    private void OnInterstitialShown()
    {
        Prefs.SetInt(CountKey, ++interstitialCount);
        if (!canBeTriggered || interstitialCount < interstitialsToTrigger)
            return;

        canBeTriggered = false;
        SwitchState();
        StartRoutine(WaitAndSwitchState());
    }

    private IEnumerator WaitAndSwitchState()
    {
        AddIcon();
        while (true)
        {
            while (TimeToStop > 0)
                yield return Wait.Seconds(1);

            if (IsBought)
                break;

            SwitchState();
        }

        RemoveIcon();
    }

    private void SwitchState()
    {
        State = IsActive ? OfferState.FullPrice : OfferState.Discount;
        RecountTimer();
        Prefs.SetInt(StateKey, (int)State);
        UpdateTimer();
        if (IsActive)
            ShowPopup();
    }

    /// <summary>A period runs from when the player is there to see it begin, however long they were away.</summary>
    private void RecountTimer()
    {
        nextStateChange = TimeUtils.GetUnixTimeStamp() + (IsActive ? discountPeriod : fullPricePeriod);
        Prefs.SetInt(StateChangeKey, nextStateChange);
    }

    private void AddIcon()
    {
        icon?.SetActive(true);
        UpdateTimer();
    }

    private void RemoveIcon() => icon?.SetActive(false);

    private void UpdateTimer()
    {
        if (timerView is null)
            return;

        timerContainer?.SetActive(IsActive);
        timerView.SceneObject.SetActive(IsActive);
        timerView.Init(this);
    }
}
