/*
 * Writes custom events and purchases to the shared journal, with amounts in the invariant culture:
 * 1.99 in USD for "gems" gives "EngineAnalytics.Transaction(gems, 1.99, USD)" on any machine.
 */
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for the engine vendor's analytics service.</summary>
public sealed class JournalEngineAnalytics(AnalyticsJournal journal) : IEngineAnalyticsService
{
    private const string Service = "EngineAnalytics";

    public void CustomEvent(string name, IReadOnlyDictionary<string, object> data) =>
        journal.Write(Service, nameof(CustomEvent), name, data);

    public void Transaction(string productId, decimal amount, string currency) =>
        journal.Write(Service, nameof(Transaction), productId, amount, currency);
}
