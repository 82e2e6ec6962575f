/*
 * Writes each event as one journal line, such as "AppsFlyer.SendEvent(open, {source=menu})".
 */
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for AppsFlyer.</summary>
public sealed class JournalAppsFlyer(AnalyticsJournal journal) : IAppsFlyer
{
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        journal.Write("AppsFlyer", nameof(SendEvent), name, values);
}
