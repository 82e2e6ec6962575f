namespace UniversalAnalytics;

/// <summary>The one gate to Firebase Analytics: it starts Firebase, and holds every event back until Firebase is ready.</summary>
public sealed class FirebaseProvider
{
    private static FirebaseProvider? instance;

    private readonly HashSet<string> topics = [];
    private IFirebaseAnalyticsSdk? sdk;
    private volatile bool isInited;
    private volatile bool initializationFailed;

    /// <summary>Raised once, on the thread that finished the start-up check.</summary>
    public event Action? OnFirebaseInited;

    public static FirebaseProvider Instance => instance ??= new FirebaseProvider();

    public bool IsInited => isInited;

    /// <summary>Starts Firebase; its answer comes on a worker thread.</summary>
    public void Init()
    {
        DebugConsole.Log("Firebase Init");
        initializationFailed = false;
        var firebase = sdk = App.Service<IFirebaseAnalyticsSdk>();
        firebase.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            DebugConsole.Log("Firebase Init CheckAndFixDependenciesAsync finished");
            var status = check.IsCompletedSuccessfully ? check.Result : FirebaseDependencyStatus.UnavailableOther;
            if (status != FirebaseDependencyStatus.Available)
            {
                Log.Error(string.Format(
                    System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                initializationFailed = true;
                return;
            }

            DebugConsole.Log("Hello firebase " + firebase.DefaultAppName);
            isInited = true;
            OnFirebaseInited?.Invoke();
        }, TaskScheduler.Default);
    }

    public void LogEvent(string name, params FirebaseParameter[] parameters) => WhenReady(firebase => firebase.LogEvent(name, parameters));

    public void SetUserProperty(string name, string value) => WhenReady(firebase => firebase.SetUserProperty(name, value));

    /// <summary>Sets the user id once Firebase is ready; the caller waits for that itself.</summary>
    public void SetUserId(string id) => sdk?.SetUserId(id);

    public bool Subscribe(string topic)
    {
        DebugConsole.Log("Firebase Subscribe start");
        return false;
    }

    public void DoSubscribe(string topic)
    {
    }

    public bool AddTopicWithoutSubscribe(string topic) => topics.Add(topic);

    public bool UnSubscribe(string topic)
    {
        DebugConsole.Log("Firebase UnSubscribe on topic " + topic + " start");
        return false;
    }

    public bool MuteAllTopics()
    {
        DebugConsole.Log("Firebase MuteAllTopics start");
        return false;
    }

    public bool RestoreAllTopics()
    {
        DebugConsole.Log("Firebase RestoreAllTopics start");
        return false;
    }

    private void WhenReady(Action<IFirebaseAnalyticsSdk> call)
    {
        if (isInited && sdk is { } firebase)
            call(firebase);
        else
            RoutineRunner.ImmortalInstance.RunRoutine(Deliver(call));
    }

    /// <summary>Waits for the start-up check; a failed one drops the call.</summary>
    private IEnumerator Deliver(Action<IFirebaseAnalyticsSdk> call)
    {
        while (!isInited)
        {
            if (initializationFailed)
                yield break;

            yield return null;
        }

        call(sdk!);
    }
}
