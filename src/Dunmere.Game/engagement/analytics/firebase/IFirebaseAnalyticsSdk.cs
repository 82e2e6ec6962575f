namespace UniversalAnalytics;

/// <summary>The calls that the game makes of Firebase Analytics.</summary>
public interface IFirebaseAnalyticsSdk
{
    string DefaultAppName { get; }

    /// <summary>Checks that the service can run, and repairs what it can; completes on a worker thread.</summary>
    Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name, params FirebaseParameter[] parameters);

    void SetUserProperty(string name, string value);

    void SetUserId(string id);
}
