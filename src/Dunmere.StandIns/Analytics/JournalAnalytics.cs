using Morvane.Engine.Hosting;
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Hands the game a journal-writing stand-in for each analytics service.</summary>
public static class JournalAnalytics
{
    public static void Supply(HostServices services, string dataFolder)
    {
        var journal = new AnalyticsJournal(dataFolder);
        services.Set(journal);
        services.Set<IGameAnalyticsSdk>(new JournalGameAnalytics(journal, dataFolder));
        services.Set<IFirebaseAnalyticsSdk>(new JournalFirebase(journal));
        services.Set<IAppMetrica>(new JournalAppMetrica(journal));
        services.Set<IEngineAnalyticsService>(new JournalEngineAnalytics(journal));
        services.Set<IPelloryAnalytics>(new JournalPellory(journal));
        services.Set<IAppsFlyer>(new JournalAppsFlyer(journal));
        services.Set<IFacebookAppEvents>(new JournalFacebookAppEvents(journal));
    }
}
