/*
 * Writes each notification of the publisher's SDK to the shared journal and does nothing else, so
 * the game gets no answer from it. Arguments keep their order, and a missing dictionary is written
 * out: level 3 completed without data gives "Pellory.NotifyLevelCompleted(3, True, null)".
 */
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for the publisher's SDK.</summary>
public sealed class JournalPellory(AnalyticsJournal journal) : IPelloryAnalytics
{
    private const string Service = "Pellory";

    public void NotifyLevelStart(int level, IReadOnlyDictionary<string, object>? data) =>
        journal.Write(Service, nameof(NotifyLevelStart), level, data);

    public void NotifyLevelCompleted(int level, bool completed, IReadOnlyDictionary<string, object>? data) =>
        journal.Write(Service, nameof(NotifyLevelCompleted), level, completed, data);

    public void RewardedVideoAdClosedEvent() => journal.Write(Service, nameof(RewardedVideoAdClosedEvent));

    /// <summary>
    /// Being typed as object, the argument is wrapped as a single one, so null is written as "null"
    /// and not as an empty argument list.
    /// </summary>
    public void RewardedVideoAdClickedEvent(object? obj) => journal.Write(Service, nameof(RewardedVideoAdClickedEvent), obj);

    public void InterstitialAdClickedEvent() => journal.Write(Service, nameof(InterstitialAdClickedEvent));

    public void InterstitialAdShowSucceededEvent() => journal.Write(Service, nameof(InterstitialAdShowSucceededEvent));

    public void RewardedVideoAdRewardedEvent(object? obj) => journal.Write(Service, nameof(RewardedVideoAdRewardedEvent), obj);

    /// <summary>
    /// The method's name goes into the line through nameof, so renaming it changes the journal's
    /// text as well.
    /// </summary>
    public void AppsFlyerInterstitialAdSucceeded(int count) => journal.Write(Service, nameof(AppsFlyerInterstitialAdSucceeded), count);

    public void AppsFlyerRewardedAdSucceeded(int count) => journal.Write(Service, nameof(AppsFlyerRewardedAdSucceeded), count);

    public void FirebaseInterstitialAdSucceeded(int count) => journal.Write(Service, nameof(FirebaseInterstitialAdSucceeded), count);

    public void FirebaseRewardedAdSucceeded(int count) => journal.Write(Service, nameof(FirebaseRewardedAdSucceeded), count);

    public void BannerAdScreenLoaded(IReadOnlyDictionary<string, object>? data) =>
        journal.Write(Service, nameof(BannerAdScreenLoaded), data);
}
