namespace Morvane.UserData;

/// <summary>Something went wrong after loading, such as a save that could not be written.</summary>
public sealed class GEUserDataManagerRuntimeErrorEventArgs : EventArgs
{
    /// <summary>How serious the error is; the game raises only warnings.</summary>
    public enum ErrorLevel
    {
        warning = 0,
        fatalError = 1,
    }

    public ErrorLevel level { get; init; }
}
