namespace Morvane.Storage;

/// <summary>Whether a provided file can be read.</summary>
public enum FileStatus
{
    /// <summary>A copy or a download is still running.</summary>
    Loading,
    Available,
    NotAvailable,
}
