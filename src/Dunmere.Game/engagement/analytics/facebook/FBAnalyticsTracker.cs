/*
 * Logs chosen game events and purchases with Facebook, each in its own routine that first waits
 * until what it needs is ready. Track and TrackPurchase therefore don't wait themselves, and their
 * routines run on a shared runner. The game parameters under FBAnalytics decide which events go
 * out and whether purchases stop a week after installation. Initialize must come first, since it
 * sets the service that the routines log through.
 */
using Morvane.UserData;
using SocialClientModule;

namespace UniversalAnalytics;

/// <summary>Reports tutorial and level completion, the second day, the test group and real-money purchases to Facebook.</summary>
public sealed class FBAnalyticsTracker : BaseAnalyticsTracker
{
    /// <summary>The share of a price that is revenue once the store has taken its cut.</summary>
    public const float STORE_COMISSION = 0.7f;

    /// <summary>Set once the day-1 retention event went out on this installation.</summary>
    public const string RET1_PREFS_KEY = "FB.ret1.sent";

    public const string FB_ANALYTICS = "FBAnalytics";
    public const string ENABLED = "enabled";
    public const string SEND_TUTORIAL = "sendTutorial";
    public const string SEND_LEVEL = "sendLevel";

    private const string SendMode = "sendMode";
    private const string FirstWeek = "7day";
    private const string Always = "all";
    private const int WeekSeconds = 604800;

    /// <summary>The game-parameter path of the purchase mode.</summary>
    public static readonly string[] PURCHASE_SENDING_MODE = [FB_ANALYTICS, SendMode];

    private IFacebookAppEvents facebook = null!;

    public override Analytics TypeAnalytics => Analytics.Facebook;

    public FacebookProxy? FacebookProxy => D.I<FacebookProxy>();

    /// <exception cref="InvalidOperationException">No Facebook proxy is registered.</exception>
    public override void Initialize()
    {
        // Set before base.Initialize, which starts the test-group routine that logs through this
        // field.
        facebook = App.Service<IFacebookAppEvents>();
        (FacebookProxy ?? throw new InvalidOperationException("The Facebook tracker needs the Facebook proxy.")).Init();
        base.Initialize();
    }

    /// <remarks>Whatever "enabled" says.</remarks>
    public override IEnumerator DoTrackFG(string id)
    {
        while (FacebookProxy is not { IsInitialized: true })
            yield return null;

        facebook.LogAppEvent("fg" + id);
    }

    public override void Track(string eventName, Dictionary<string, string> paramObjects, int optionalValue = 0) =>
        RoutineRunner.ImmortalInstance.RunRoutine(TrackWhenReady(eventName, paramObjects));

    public override void TrackPurchase(Dictionary<string, string> parameters, bool validated)
    {
        if (validated)
            RoutineRunner.ImmortalInstance.RunRoutine(TrackPurchaseWhenReady(parameters));
    }

    /// <summary>
    /// The map is read after the waits, so changes made to it in the meantime are seen.
    /// </summary>
    private IEnumerator TrackWhenReady(string eventName, Dictionary<string, string> paramObjects)
    {
        GameParameters? parameters;
        while ((parameters = D.I<GameParameters>()) is not { IsLoaded: true })
            yield return null;

        var node = parameters.Data[FB_ANALYTICS];
        // Switches off everything below, the retention event included.
        if (!node.GetBool(ENABLED))
            yield break;

        var (sendTutorial, sendLevel) = (node.GetBool(SEND_TUTORIAL), node.GetBool(SEND_LEVEL));
        while (FacebookProxy is not { IsInitialized: true })
            yield return null;

        if (sendTutorial && CheckTutorialCompletion(eventName, paramObjects))
            facebook.LogAppEvent("fb_mobile_tutorial_completion");

        // Any event can trigger this. Days is 1 from 24 hours up to just under 48 after
        // installation, and an unloaded profile fails the check; the stored key then keeps the
        // event from going out again.
        if (CheckRetentionDayN(1) && !Preferences.Has(RET1_PREFS_KEY))
        {
            facebook.LogAppEvent(
                "fb_mobile_achievement_unlocked", new Dictionary<string, object> { ["fb_description"] = "retention_day1" });
            Preferences.SetInt(RET1_PREFS_KEY, 1);
        }

        // A win of level 5 sends both this and the tutorial event if both switches are on.
        if (sendLevel && CheckLevelCompletion(eventName, paramObjects, out _))
            facebook.LogAppEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = paramObjects["lvlTitle"] });

        if (additionalInterestingEvents.Contains(eventName))
            facebook.LogAppEvent(eventName);
    }

    private IEnumerator TrackPurchaseWhenReady(Dictionary<string, string> parameters)
    {
        // Read without waiting for the parameters, so while none are registered the first-week
        // mode applies.
        var mode = D.I<GameParameters>()?.Data.GetString(PURCHASE_SENDING_MODE, FirstWeek) ?? FirstWeek;
        if (mode is not (FirstWeek or Always))
            yield break;

        while (FacebookProxy is not { IsInitialized: true })
            yield return null;

        while (D.I<UserProfileController>() is not { IsInitialized: true })
            yield return null;

        // SecondsFromInstall gives 0 until the profile has loaded, so without this wait an old
        // installation would pass for a new one.
        while (D.I<UserProfileController>()?.UserProfile is not { ModelLoaded: true })
            yield return null;

        // Exactly 604800 seconds still counts as the first week; 604801 doesn't.
        if (mode == FirstWeek && SecondsFromInstall() > WeekSeconds)
            yield break;

        // A price of 100 is logged as about 70. One that doesn't parse is not logged at all, while
        // a missing currency is logged as an empty text.
        if (StringTools.FloatTryParse(parameters.GetValueOrDefault("realPriceValue"), out var price))
            facebook.LogPurchase(price * STORE_COMISSION, parameters.GetValueOrDefault("realPriceCurrency") ?? "");
    }
}
