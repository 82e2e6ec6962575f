/*
 * Writes app events and purchases to the shared journal; an event without parameters keeps its
 * second place, as in "Facebook.LogAppEvent(open, null)", so the two forms stay distinguishable.
 */
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for the Facebook SDK's app events.</summary>
public sealed class JournalFacebookAppEvents(AnalyticsJournal journal) : IFacebookAppEvents
{
    private const string Service = "Facebook";

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        journal.Write(Service, nameof(LogAppEvent), name, parameters);

    public void LogPurchase(float amount, string currency) => journal.Write(Service, nameof(LogPurchase), amount, currency);
}
