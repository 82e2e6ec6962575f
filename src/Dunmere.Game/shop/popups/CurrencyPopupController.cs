using Morvane.Event;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace BillingModule;

/// <summary>Opens the shop behind a currency's button: its own, the one with the newcomer's sale, or one shop for all.</summary>
public sealed class CurrencyPopupController : Singleton<CurrencyPopupController>
{
    private const float ProfilePollSeconds = 0.1f;

    [SceneData] private string _noViralCoinsPopup = "BuyCoins/tolvik_BuyCoinsPopupShort";
    [SceneData] private string _goldsPopup = "BuyGolds/tolvik_BuyGoldsPopup";
    [SceneData] private string _goldsBonusPopup = "BuyGolds/tolvik_BuyGoldsPopupSale";

    /// <summary>When set, this popup opens in place of the three above.</summary>
    [SceneData] private string universalShopPopup = "";

    /// <summary>How many days after the installation the newcomer's sale ends.</summary>
    [SceneData] private int _bonusDayCount = 3;

    /// <summary>Long past, until the profile has loaded.</summary>
    public DateTime BonusFinishTime { get; private set; }

    public TimeSpan BonusTimeLeft => BonusFinishTime - DateTimeProvider.UtcNow;

    public void Init(string universalShopPopup) => this.universalShopPopup = universalShopPopup;

    /// <summary>Replaces the names that are given, and keeps the others.</summary>
    public void Init(string? goldsPopup, string? goldsBonusPopup, string? coinsPopup, string? universalShopPopup)
    {
        _goldsPopup = Either(goldsPopup, _goldsPopup);
        _goldsBonusPopup = Either(goldsBonusPopup, _goldsBonusPopup);
        _noViralCoinsPopup = Either(coinsPopup, _noViralCoinsPopup);
        this.universalShopPopup = Either(universalShopPopup, this.universalShopPopup);
    }

    public string GetActiveCoinsPopupName() => Either(universalShopPopup, _noViralCoinsPopup);

    public string GetActiveGoldsPopupName() =>
        Either(universalShopPopup, BonusTimeLeft > TimeSpan.Zero ? _goldsBonusPopup : _goldsPopup);

    /// <summary>Opens the coins shop, whether or not the store can be reached.</summary>
    public void OpenCoinsPopup(
        Action<Popup>? openPopupAction,
        Action<Popup>? hidePopupAction,
        Action<string>? popupAbortAction,
        string? analyticsContext)
    {
        var opened = PrepareShop(ShopContext.coins, analyticsContext) + openPopupAction;
        PopupManager.Instance!.OpenPopup(GetActiveCoinsPopupName(), opened, hidePopupAction, popupAbortAction, null, true);
    }

    /// <summary>Opens the gold shop, or tells the player that the store cannot be reached.</summary>
    public void OpenGoldsPopup(
        Action<Popup>? openPopupAction,
        Action<Popup>? hidePopupAction,
        Action<string>? popupAbortAction,
        string? analyticsContext)
    {
        var events = D.Require<GameEventManager>();
        events.Notify("CurrencyPopupController.tryOpenShop", new GameEventsArgs(this));

        var opened = PrepareShop(ShopContext.golds, analyticsContext) + openPopupAction;
        var availability = PopupManager.Instance!.TryOpenShopPopup(
            GetActiveGoldsPopupName(), opened, hidePopupAction, popupAbortAction, analyticsContext, showInfoPopupOnFailure: true);
        if (availability)
            return;

        var refusal = new GameEventsArgs(this);
        refusal.SetArg("reason", availability.reason);
        events.Notify("CurrencyPopupController.shopNotOpened", refusal);
    }

    protected override IEnumerator OnStartRoutine()
    {
        IUserProfileController? profile;
        while ((profile = D.I<IUserProfileController>()) is not { IsInitialized: true })
            yield return Wait.RealSeconds(ProfilePollSeconds);

        BonusFinishTime = profile.UserProfile.AppInstallDate.AddDays(_bonusDayCount);
    }

    private static Action<Popup> PrepareShop(ShopContext page, string? analyticsContext) => popup =>
    {
        (popup as ITrackableShopPopup)?.InitShopTracking(analyticsContext);
        (popup as IUniversalShopPopup)?.SetStartingShopContext(page);
    };

    private static string Either(string? preferred, string fallback) => string.IsNullOrEmpty(preferred) ? fallback : preferred;
}
