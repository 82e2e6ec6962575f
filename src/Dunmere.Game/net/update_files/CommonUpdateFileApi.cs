namespace Morvane.Net;

/// <summary>Finds metafiles where our server keeps them: that of "offers.json" is "/offers.meta".</summary>
public sealed class CommonUpdateFileApi(string hostUrl) : BaseUpdateFileApi(hostUrl)
{
    public override void DownloadMetafile(string fileName, Action<JSONNode> successCallback, Action<ServerApiError> failCallback)
    {
        var route = $"/{Path.GetFileNameWithoutExtension(fileName)}.meta";
        SendNetworkRequest(route, RequestType.GET, null, new ServerApiCallbacks(successCallback, failCallback));
    }
}
