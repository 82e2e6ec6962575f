using BillingModule;
using Morvane.EntityModel;
using Morvane.Event;
using Morvane.UserData;

namespace Ads;

/// <summary>Spares those who have paid real money the interstitials and the banner, for good.</summary>
/// <remarks>It must start after loading, which switches every kind of advertisement on.</remarks>
public sealed class AdvertisementDisableController : Component, IGameEventObserver
{
    private const string PayerKey = "is_payer";
    private const string Yes = "1";

    private static bool OwnsAnything => BillingManager.ActiveBillingProvider is { PurchasedNonConsumables.Count: > 0 };

    public void OnNext(string eventId, GameEventsArgs? args)
    {
        var hasPaid = eventId switch
        {
            BillingEvents.SuccessPurchasing => args?.GetArg(BillingEvents.IsRealCurrencyArg) is true,
            BillingEvents.PurchasesRestored or BillingEvents.PurchaseSucceeded => OwnsAnything,
            _ => false,
        };
        if (hasPaid)
            MarkAsPayer();
    }

    protected override IEnumerator OnStartRoutine()
    {
        while (D.I<AbstractGEManager>()?.getUserDataManager() is not { IsLoaded: true } || AdsEnvironment.Profile is null)
            yield return null;

        D.Require<GameEventManager>().Subscribe(this, GameEventManager.ALL_EVENTS);

        // The store restores purchases during loading, when nobody here is listening yet.
        if (PersistentPrefsManager.Instance.Get(PayerKey) == Yes || OwnsAnything)
            MarkAsPayer();
    }

    protected override void OnDestroy() => D.I<GameEventManager>()?.Unsubscribe(this, GameEventManager.ALL_EVENTS);

    private static void MarkAsPayer()
    {
        PersistentPrefsManager.Instance.Set(PayerKey, Yes);
        if (AdsEnvironment.Profile is { } profile)
            profile.ShowBannerAds = profile.ShowInterstitialAds = false;
    }
}
