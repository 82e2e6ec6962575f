using System.Reflection;
using Morvane.Net;

namespace Dunmere.Game.Tests.Net;

/// <summary>The source of the game's requests, keeping each that it makes so that a test can see how much of its answer came.</summary>
internal sealed class WatchedRequests : NetworkRequestManager
{
    private readonly List<NetworkRequest> made = [];

    private WatchedRequests()
    {
    }

    /// <summary>The bytes that the requests under way have received.</summary>
    public long Downloaded => made.Sum(request => request.DownloadedBytes);

    /// <summary>The log-ins begun, whether or not any server answered them.</summary>
    public int LogIns => Begun("/mobile/auth");

    /// <summary>The requests begun to one route, whether or not any server answered them.</summary>
    public int Begun(string route) => made.Count(request => request.url?.EndsWith(route, StringComparison.Ordinal) == true);

    /// <summary>Takes the place of the game's own source, until the statics are rewound for the next test.</summary>
    public static WatchedRequests Install()
    {
        var watched = new WatchedRequests();
        typeof(NetworkRequestManager).GetField("self", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, watched);
        return watched;
    }

    public override NetworkRequest getNetworkRequestInstance()
    {
        var request = base.getNetworkRequestInstance();
        made.Add(request);
        return request;
    }
}
