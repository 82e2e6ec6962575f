namespace Morvane.UserData;

/// <summary>How a load of user data ended.</summary>
public sealed class GEUserDataManagerLoadingEventArgs : EventArgs
{
    /// <summary>Where the load stands; the manager raises only the end states.</summary>
    public enum LoadingState
    {
        inProgress = 0,
        complete = 1,
        failed = 2,
    }

    public LoadingState State { get; init; }

    public float Progress { get; init; }

    public string LastErrorMsg { get; init; } = "";

    /// <summary>The token of the load; for models added later, the caller's own map.</summary>
    public object? RequestId { get; init; }
}
