using System.Globalization;
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Sales;

/// <summary>
/// The player's state of one special offer: the slots bought, the current display window and the cooldown, kept in
/// persistent preferences under the offer's name so that it outlives restarts and every reload of the definitions.
/// It owns the countdowns that turn the offer's windows and cooldowns.
/// </summary>
public sealed class SpecialOfferUserData
{
    private const string boughtProductsMaskKey = "BoughtMask";
    private const string timerStartedTimestampKey = "TimerStarted";
    private const string cooldownStartedTimestampKey = "CooldownStarted";
    private const string cooldownEndedTimestampKey = "CooldownEnded";
    private const string productsNameKey = "ProductsName";
    private const string lastOpenedTimestampKey = "LastOpened";

    private readonly SpecialOfferModel offerModel;
    private ITimer? cooldownEndTimer;

    public SpecialOfferUserData(SpecialOfferModel offer)
    {
        offerModel = offer;

        // A cooldown that ended while the game was closed starts the next window now.
        if (CooldownEndedTimestamp > 0 && CooldownEndedTimestamp < Now)
            TrySetNewCooldown(null);

        if (IsInCooldown)
            RetartCooldownTimer();
        else
            StartTimer();
    }

    /// <summary>Raised after a slot is marked bought, with its index.</summary>
    public event Action<SpecialOfferUserData, int>? ProductBought;

    public event Action<SpecialOfferUserData>? OfferTimerStarted;

    /// <summary>The suffixes of the six preferences, after the offer's name; the developer tools reset them all.</summary>
    public static IReadOnlyList<string> PrefKeys { get; } =
    [
        boughtProductsMaskKey, timerStartedTimestampKey, cooldownStartedTimestampKey, cooldownEndedTimestampKey,
        productsNameKey, lastOpenedTimestampKey,
    ];

    /// <summary>The countdown of the current display window.</summary>
    public ITimer timer { get; } = new NonComponentTimer();

    public bool IsAvailable =>
        IsCurrentDateValid
        && !IsEverythingBought
        && PlayerLevel >= offerModel.requiredLevel
        && (offerModel.untilLevel == 0 || PlayerLevel <= offerModel.untilLevel)
        && !(offerModel.onlyForNotPurchaser && IsPurchaser)
        && PopupManager.Instance?.IsPopupExist(offerModel.popupName) == true
        && (TimerStartedTimestamp == 0 || RemainingTime > 0);

    /// <summary>Now lies between the offer's start, or the start of its running window, and its end.</summary>
    public bool IsCurrentDateValid
    {
        get
        {
            var now = LocalTime.Now;
            var start = TimerStartedTimestamp <= 0 ? offerModel.startDateTime : LocalTime.FromUnixSeconds(TimerStartedTimestamp);
            return now >= start && now < offerModel.endDateTime;
        }
    }

    /// <summary>True for an offer without products.</summary>
    public bool IsEverythingBought
    {
        get
        {
            for (var i = 0; i < offerModel.productNames.Length; i++)
            {
                if (!IsProductBought(i))
                    return false;
            }

            return true;
        }
    }

    /// <summary>The first slot not bought, or -1.</summary>
    public int CurrentProductIndex
    {
        get
        {
            for (var i = 0; i < offerModel.productNames.Length; i++)
            {
                if (!IsProductBought(i))
                    return i;
            }

            return -1;
        }
    }

    public int BoughtProductsMask => GetPrefValue(boughtProductsMaskKey, 0);

    /// <summary>Unix seconds at which the current window started; 0 before the first.</summary>
    public int TimerStartedTimestamp => GetPrefValue(timerStartedTimestampKey, 0);

    public int CooldownStartedTimestamp => GetPrefValue(cooldownStartedTimestampKey, 0);

    public int CooldownEndedTimestamp => GetPrefValue(cooldownEndedTimestampKey, 0);

    public DateTime LastOpenedTime => TimeUtils.UnixTimeStamp2DateTime(GetPrefValue(lastOpenedTimestampKey, 0));

    /// <summary>
    /// Seconds left in the current display window, never past the offer's end nor more than its length; may be 0 or
    /// below. A start stored before the clock went back is kept, so a clock put right again finds the window as planned.
    /// </summary>
    public int RemainingTime
    {
        get
        {
            long now = Now;
            var end = LocalTime.ToUnixSeconds(offerModel.endDateTime);
            long start = CooldownStartedTimestamp > 0 && now < CooldownStartedTimestamp
                ? CooldownStartedTimestamp - offerModel.durationSeconds
                : TimerStartedTimestamp;
            if (start <= 0)
                start = now;

            var left = Math.Min(Math.Min(start + offerModel.durationSeconds, end) - now, offerModel.durationSeconds);
            return (int)Math.Clamp(left, int.MinValue, int.MaxValue);
        }
    }

    public bool IsInCooldown => CooldownStartedTimestamp <= Now && Now < CooldownEndedTimestamp;

    public bool IsPurchaser => D.I<IUserProfileController>()?.UserProfile.IsPurchaser ?? false;

    /// <summary>The chosen product pairs, stored as "product,full;product,full".</summary>
    public ProductNamePair[] ProductsName
    {
        get
        {
            var text = GetPrefString(productsNameKey, "");
            if (text.Length == 0)
                return [];

            return Array.ConvertAll(text.Split(';'), item => item.Split(',', 2) is [var product, var full]
                ? new ProductNamePair(product, full)
                : new ProductNamePair(item, ""));
        }
        set
        {
            if (value is not null)
                SetPrefString(productsNameKey, string.Join(';', Array.ConvertAll(value, pair => pair.product + "," + pair.fullPriceProduct)));
        }
    }

    private static int Now => TimeUtils.GetUnixTimeStamp();

    private static int PlayerLevel => D.I<AbstractGEManager>()?.getLevelManager()?.GetUserLevel() ?? 0;

    private static PersistentPrefsManager? Prefs => D.I<PersistentPrefsManager>();

    /// <summary>Bit (index mod 32) of the mask, so slots past 31 share bits with lower ones.</summary>
    public bool IsProductBought(int index) => (BoughtProductsMask & (1 << (index % 32))) != 0;

    /// <summary>Starts a display window now.</summary>
    public void MarkTimerAsStarted()
    {
        if (offerModel.cooldown > 0 && TimerStartedTimestamp == 0)
            TrySetNewCooldown(null);

        SetPrefValue(timerStartedTimestampKey, Now);
        StartTimer();
        OfferTimerStarted?.Invoke(this);
    }

    public void MarkProductAsBought(int index)
    {
        SetPrefValue(boughtProductsMaskKey, BoughtProductsMask | (1 << (index % 32)));
        if (IsEverythingBought)
            StopTimer();

        ProductBought?.Invoke(this, index);
    }

    /// <summary>Arms the display countdown from the stored start, once.</summary>
    public void StartTimer()
    {
        if (TimerStartedTimestamp <= 0)
            return;

        if (!timer.IsActive)
            timer.BeginCount(RemainingTime);

        timer.TimeOutEvent -= TrySetNewCooldown;
        timer.TimeOutEvent += TrySetNewCooldown;
    }

    /// <summary>Ends the display window at once: every listener of the countdown hears its end.</summary>
    public void StopTimer()
    {
        timer.EndCountWithTimeout();
        TrySetNewCooldown(null);
    }

    /// <summary>Plans the next cooldown, after the current window or, when all is bought, from now.</summary>
    public void TrySetNewCooldown(ITimer? ended)
    {
        if (offerModel.cooldown <= 0)
            return;

        var now = Now;
        if (IsInCooldown)
        {
            RetartCooldownTimer();
            return;
        }

        cooldownEndTimer?.TimeOutEvent -= TrySetNewCooldown;
        int start;
        if (IsEverythingBought && HasSegmentsChosenOrProducts())
        {
            start = now;
        }
        else
        {
            if (now < CooldownEndedTimestamp)
                return;

            start = now + offerModel.durationSeconds;
        }

        SetPrefValue(cooldownStartedTimestampKey, start);
        SetPrefValue(cooldownEndedTimestampKey, start + offerModel.cooldown);
        SetPrefValue(boughtProductsMaskKey, 0);
        RetartCooldownTimer();
        if (!IsInCooldown)
            MarkTimerAsStarted();
    }

    public void RetartCooldownTimer()
    {
        cooldownEndTimer?.TimeOutEvent -= TrySetNewCooldown;
        cooldownEndTimer ??= new NonComponentTimer();
        cooldownEndTimer.TimeOutEvent += TrySetNewCooldown;
        cooldownEndTimer.BeginCount(CooldownEndedTimestamp - Now);
    }

    public void SetLastOpenTime() => SetPrefValue(lastOpenedTimestampKey, Now);

    public int GetPrefValue(string key, int missing) =>
        Prefs is { } prefs && int.TryParse(prefs.Get(offerModel.name + key), CultureInfo.InvariantCulture, out var value) ? value : missing;

    public void SetPrefValue(string key, int value) => Prefs?.SetInt(offerModel.name + key, value);

    public string GetPrefString(string key, string missing) => Prefs?.Get(offerModel.name + key, missing) ?? missing;

    public void SetPrefString(string key, string value) => Prefs?.Set(offerModel.name + key, value);

    // An offer of segments has no slots until a lobby step picks its segment; until then nothing can have been bought.
    private bool HasSegmentsChosenOrProducts() => offerModel.productNames.Length > 0 || offerModel.segments.Length == 0;
}
