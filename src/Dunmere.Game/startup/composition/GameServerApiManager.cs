using DeepLinks;
using Morvane.Net;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The registry of a game that talks to its server: the real session and every endpoint group the game calls.</summary>
public sealed class GameServerApiManager : BaseServerApiManager
{
    /// <summary>Seconds between two pings of an open session.</summary>
    private const float PingSeconds = 60;

    public GameServerApiManager(string hostUrl)
    {
        HostUrl = hostUrl;
        var session = new CommonAuthorizationServerApi(DeviceIDHelper.Get(), PingSeconds, hostUrl);
        RegistrateServerApi(session);
        RegistrateServerApi(new ModificationsSyncServerApi(session, hostUrl));

        // One line for each feature's group.
        RegistrateServerApi(new CommonSocialRequestModelProviderServerApi(session, hostUrl));
        RegistrateServerApi(new CommonPlayerProgressProviderServerApi(session, hostUrl));
        RegistrateServerApi(new DeeplinksServerApi(session, hostUrl));
        RegistrateServerApi(new FocusGroups.CommonFocusGroupsServerApi(session, hostUrl));
        RegistrateServerApi(new Tournaments.TournamentsServerApi(session, hostUrl));
        RegistrateServerApi(new UserInteractionServerApi(session, hostUrl));
        RegistrateServerApi(new UniversalAnalytics.ServerApiV2.EventsServerApi(hostUrl));
        RegistrateServerApi(new NotificationServerApi(session, hostUrl));
    }
}
