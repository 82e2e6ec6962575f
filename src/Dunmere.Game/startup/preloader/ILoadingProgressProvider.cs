namespace Morvane.Preloader;

/// <summary>A loading stage that can tell how far it has come.</summary>
public interface ILoadingProgressProvider
{
    /// <summary>From 0 to 1.</summary>
    float Progress { get; }
}
