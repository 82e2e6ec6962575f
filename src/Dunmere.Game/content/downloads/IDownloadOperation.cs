namespace Morvane.AssetBundles;

/// <summary>One attempt to bring one bundle or package onto the device.</summary>
public interface IDownloadOperation : IDisposable
{
    /// <summary>The bytes transferred so far.</summary>
    float Progress { get; }

    /// <summary>The bytes expected; 0 while that is unknown.</summary>
    float Total { get; }

    /// <summary>A routine whose last value says whether it succeeded; a cancelled one may end without.</summary>
    IEnumerator Do();

    void TryCancel();
}
