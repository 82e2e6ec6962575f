namespace Morvane.AssetBundles;

/// <summary>The retrieval of one asset pack.</summary>
public interface IPackRequest
{
    bool IsDone { get; }

    PackStatus Status { get; }

    PackError Error { get; }

    /// <summary>From 0 to 1.</summary>
    float DownloadProgress { get; }

    /// <summary>Null until the pack is available, and for a name that it does not hold.</summary>
    AssetLocation? GetAssetLocation(string assetName);

    void AttemptCancel();
}

/// <summary>How far the retrieval of a pack has come.</summary>
public enum PackStatus
{
    Pending,
    Retrieving,
    Available,
    Failed,
    WaitingForWifi,
}

/// <summary>Why the retrieval of a pack failed.</summary>
public enum PackError
{
    None,
    PackUnavailable,
    NetworkError,
    InsufficientStorage,
    Canceled,
}

/// <summary>Where a bundle or a package starts within a file.</summary>
public sealed record AssetLocation(string Path, long Offset);
