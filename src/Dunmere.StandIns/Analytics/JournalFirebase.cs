using UniversalAnalytics;

namespace Dunmere.StandIns;

/// <summary>Stands in for Firebase Analytics; its start-up check passes on a worker thread, unless it is told to fail.</summary>
public sealed class JournalFirebase(AnalyticsJournal journal) : IFirebaseAnalyticsSdk
{
    private const string Service = "Firebase";

    /// <summary>The answer of the start-up check.</summary>
    public FirebaseDependencyStatus Status { get; set; } = FirebaseDependencyStatus.Available;

    public string DefaultAppName => "[DEFAULT]";

    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync() => Workers.Run(() => Status);

    public void LogEvent(string name, params FirebaseParameter[] parameters) =>
        journal.Write(Service, nameof(LogEvent), name, parameters);

    public void SetUserProperty(string name, string value) => journal.Write(Service, nameof(SetUserProperty), name, value);

    public void SetUserId(string id) => journal.Write(Service, nameof(SetUserId), id);
}
