using Ads;
using Morvane.Engine.Hosting;

namespace Dunmere.StandIns;

/// <summary>The stand-ins of all advertisement networks, over one screen.</summary>
public static class SimulatedAdNetworks
{
    public static void Supply(HostServices services)
    {
        var screen = new SimulatedAdScreen();
        var ironSource = new SimulatedIronSource(screen);
        services.Set<IMaxSdk>(new SimulatedMax(screen));
        services.Set<IIronSourceSdk>(ironSource);
        services.Set<IPelloryAdsSdk>(new SimulatedPelloryAds(ironSource));
    }
}
