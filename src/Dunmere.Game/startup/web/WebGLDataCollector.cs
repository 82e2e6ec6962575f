using Morvane.Event;
using Morvane.Net;
using UniversalAnalytics;

namespace Morvane.Preloader;

/// <summary>
/// Carries a hosting web page's log-in and install attribution into the game, and the user id back to its server.
/// </summary>
public sealed class WebGLDataCollector : Component
{
    private static readonly string[] AttributionKeys = ["tracker_name", "network", "campaign", "adgroup", "creative"];

    /// <summary>The user id of the last web log-in.</summary>
    public string? uid { get; private set; }

    public string? source { get; private set; }

    /// <summary>Called by the page.</summary>
    public void OnWebLoginCompleted(string uid, string source) => (this.uid, this.source) = (uid, source);

    /// <summary>Stores the session's user id on the server, now and whenever it changes.</summary>
    public IEnumerator SubscribeToUserID()
    {
        BaseServerApiManager? apis;
        while ((apis = D.I<BaseServerApiManager>()) is null)
            yield return null;

        if (apis.GetServerApi<IAuthorizationServerApi>(required: true) is not { } session)
            yield break;

        session.UserIdChanged += _ => StoreUserId();
        StoreUserId();

        void StoreUserId() => apis.GetServerApi<ServerStorageApi>()?.StoreUserId(session.UserId, null, null);
    }

    /// <summary>Sends the page's attribution values as a game event, once analytics is listening.</summary>
    public IEnumerator LoadWebAttribution()
    {
        while (D.I<UniversalAnalyticsModule>() is not { Initialized: true }
            || D.I<UniversalAnalyticsController>() is not { Initialized: true })
        {
            yield return null;
        }

        var environment = WebGLEnvironmentLoader.GetEnvironment();
        var arguments = new GameEventsArgs(this);
        foreach (var key in AttributionKeys.Where(key => environment.ContainsKey(key) && environment[key].Value.Length > 0))
            arguments.SetArg(key, environment[key].Value);

        D.Require<GameEventManager>().Notify("Adjust.Attribution", arguments);
    }

    protected override void OnCreate() => ComponentProvider.RegisterComponent(this);
}
