namespace Morvane.EntityModel;

/// <summary>The outcome of loading the entity definitions.</summary>
public sealed class GEModelManagerLoadingEventArgs(GEModelManagerLoadingEventArgs.LoadingState state, string? lastErrorMsg = null)
    : EventArgs
{
    /// <summary>Where the load stands; the definitions manager raises only the end states.</summary>
    public enum LoadingState
    {
        inProgress = 0,
        complete = 1,
        failed = 2,
    }

    public LoadingState state { get; } = state;

    public float progress { get; init; }

    public string? lastErrorMsg { get; } = lastErrorMsg;
}
