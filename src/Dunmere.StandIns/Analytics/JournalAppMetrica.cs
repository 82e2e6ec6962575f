/*
 * Passes each call to the shared journal as one line: ReportEvent with "start" and level 1 gives
 * "AppMetrica.ReportEvent(start, {level=1})".
 */
using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for AppMetrica.</summary>
public sealed class JournalAppMetrica(AnalyticsJournal journal) : IAppMetrica
{
    private const string Service = "AppMetrica";

    public void ReportEvent(string message, IReadOnlyDictionary<string, object> properties) =>
        journal.Write(Service, nameof(ReportEvent), message, properties);

    public void SendEventsBuffer() => journal.Write(Service, nameof(SendEventsBuffer));
}
