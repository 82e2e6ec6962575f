namespace Morvane.Net;

/// <summary>Takes the server's progress only when it is known to be further on.</summary>
public sealed class MergeDirectionProviderByRank : IMergeDirectionProvider
{
    private const string DeviceRank = "deviceUserRank";
    private const string ServerRank = "serverUserRank";

    public void GetDirection(JSONNode answer, Action<MergeDirection> callback)
    {
        var serverIsAhead = !JSON.IsNull(answer, DeviceRank)
            && !JSON.IsNull(answer, ServerRank)
            && answer[DeviceRank].AsInt < answer[ServerRank].AsInt;
        callback(serverIsAhead ? MergeDirection.UseServer : MergeDirection.UseDevice);
    }
}
