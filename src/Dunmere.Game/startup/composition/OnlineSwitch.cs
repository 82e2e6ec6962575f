using Morvane.Engine.Hosting;
using Morvane.Net;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>
/// Whether this run talks to a game server, and the services that differ by it. Out of the box the build names no server,
/// so the game opens no connection and plays from local data.
/// </summary>
public static class OnlineSwitch
{
    public static string ServerUrl => CustomBuildSettings.Required.ServerUrl;

    public static bool IsOnline => ServerUrl.Length > 0;

    /// <summary>Puts a server named at launch in the place of the build's, for every service that reads the build's.</summary>
    public static void ApplyLaunchChoice()
    {
        if (App.FindService<GameServerAddress>() is { Url: var url })
            CustomBuildSettings.Required.ActiveServers.serverUrl = url.TrimEnd('/');
    }

    public static BaseServerApiManager CreateServerApiManager() =>
        IsOnline ? new GameServerApiManager(ServerUrl) : new TemplateServerApiManager();

    public static IModificationsSyncController CreateSyncController() =>
        IsOnline ? new ModificationsSyncController() : new FakeModificationsSyncController();
}
