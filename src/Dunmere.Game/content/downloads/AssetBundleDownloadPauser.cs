namespace Morvane.AssetBundles;

/// <summary>The base of components that hold the downloader back, before it starts or before an entry.</summary>
public class AssetBundleDownloadPauser : Component
{
    protected AssetBundleDownloader? downloader;

    public void Init(AssetBundleDownloader owner) => downloader = owner;

    public virtual IEnumerator PauseBeforeStart()
    {
        yield break;
    }

    public virtual IEnumerator PauseInProcess(int index, AssetBundleDownloadInfo info)
    {
        yield break;
    }
}
