namespace Morvane.AssetBundles;

/// <summary>The platform's service that installs packs of bundles beside the game. On an error its tasks fault.</summary>
public interface IAssetDelivery
{
    bool IsDownloaded(string packName);

    /// <summary>Starts fetching a pack, unless it is installed.</summary>
    IPackRequest RetrievePack(string packName);

    /// <summary>In bytes.</summary>
    Task<long> GetDownloadSize(string packName);

    /// <summary>Asks the player whether a pack may come over mobile data.</summary>
    Task<ConfirmationResult> ShowCellularDataConfirmation();

    Task RemovePack(string packName);
}

/// <summary>The player's answer about mobile data.</summary>
public enum ConfirmationResult
{
    Unknown,
    Accepted,
    Denied,
}
