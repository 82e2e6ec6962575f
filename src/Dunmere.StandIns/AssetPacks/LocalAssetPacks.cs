using Morvane.AssetBundles;

namespace Dunmere.StandIns;

/// <summary>Stands in for the platform's asset delivery: a pack is a bundle package, copied between folders.</summary>
/// <param name="offeredFolder">Plays the part of the platform's servers.</param>
public sealed class LocalAssetPacks(string offeredFolder, string installedFolder) : IAssetDelivery
{
    public bool IsDownloaded(string packName) => File.Exists(Installed(packName));

    public IPackRequest RetrievePack(string packName) => new Request(Installed(packName), Install(packName));

    public Task<long> GetDownloadSize(string packName) => Workers.Run(() => new FileInfo(Offered(packName)).Length);

    // Local files cost no mobile data.
    public Task<ConfirmationResult> ShowCellularDataConfirmation() => Task.FromResult(ConfirmationResult.Accepted);

    public Task RemovePack(string packName) => Workers.Run(() => File.Delete(Installed(packName)));

    private string Offered(string packName) => Path.Combine(offeredFolder, packName);

    private string Installed(string packName) => Path.Combine(installedFolder, packName);

    private Task Install(string packName) => IsDownloaded(packName) ? Task.CompletedTask : Workers.Run(() =>
    {
        var unfinished = Installed(packName) + ".part";
        Directory.CreateDirectory(installedFolder);
        // Made new, so that nothing planted in its place is written through or waited on.
        File.Delete(unfinished);
        File.Copy(Offered(packName), unfinished);
        File.Move(unfinished, Installed(packName), overwrite: true);
    });

    private sealed class Request(string path, Task installation) : IPackRequest
    {
        public bool IsDone => installation.IsCompleted;

        public PackStatus Status =>
            !IsDone ? PackStatus.Retrieving : Error == PackError.None ? PackStatus.Available : PackStatus.Failed;

        public PackError Error => installation.Exception?.InnerException switch
        {
            null => PackError.None,
            FileNotFoundException or DirectoryNotFoundException => PackError.PackUnavailable,
            _ => PackError.InsufficientStorage,
        };

        public float DownloadProgress => Status == PackStatus.Available ? 1 : 0;

        public AssetLocation? GetAssetLocation(string assetName)
        {
            try
            {
                using var pack = new BinaryReader(StoredFile.Open(path, FileMode.Open, FileAccess.Read));
                var isThere = AssetBundlePackagePacker.ReadMembers(pack).Any(member => member.assetBundleName == assetName);
                return isThere ? new AssetLocation(path, pack.BaseStream.Position) : null;
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                return null;
            }
        }

        public void AttemptCancel()
        {
            // A local copy is over before it could be called off.
        }
    }
}
