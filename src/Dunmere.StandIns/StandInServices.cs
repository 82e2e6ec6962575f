using BillingModule;
using Morvane.AssetBundles;
using Morvane.Core;
using Morvane.Engine.Hosting;
using Morvane.Preloader;
using Morvane.Sound;
using RateUs;
using SocialClientModule;

namespace Dunmere.StandIns;

/// <summary>The stand-ins that every host hands to the game.</summary>
public static class StandInServices
{
    private const string PackFolder = "packs";

    /// <summary>Call before the game boots. A host then replaces those for which it has something better.</summary>
    public static void Supply(IHost host)
    {
        var services = host.Services;
        services.Set<IPelloryStartUp>(new ReadyPublisher());
        services.Set<IAdvertisingIdService>(new NoAdvertisingId());
        JournalAnalytics.Supply(services, host.DataFolder);
        SimulatedAdNetworks.Supply(services);
        services.Set<IVibrator>(new RecordingVibrator());
        services.Set<ILinkOpener>(new RecordingLinkOpener());
        services.Set<IStore>(new SimulatedStore(host.DataFolder));
        services.Set<IReviewManager>(new SimulatedReview());
        services.Set<IFacebookSdk>(new SimulatedSocialNetwork());
        StandInNotifications.Supply(services, host.Clock);
        services.Set<IAssetDelivery>(
            new LocalAssetPacks(Path.Combine(host.PackageFolder, PackFolder), Path.Combine(host.DataFolder, PackFolder)));
    }
}
