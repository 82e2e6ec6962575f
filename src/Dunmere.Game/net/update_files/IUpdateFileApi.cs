namespace Morvane.Net;

/// <summary>Fetches newer versions of data files: first a metafile, then the content from the address that it names.</summary>
public interface IUpdateFileApi : IServerApi
{
    /// <summary>Gives an object with "fileVersion" and "fileUrl".</summary>
    void DownloadMetafile(string fileName, Action<JSONNode> successCallback, Action<ServerApiError> failCallback);

    void DownloadTextFile(string fileUrl, Action<string> successCallback, Action<ServerApiError> failCallback);

    void DownloadBinaryFile(string fileUrl, Action<byte[]> successCallback, Action<ServerApiError> failCallback);
}
