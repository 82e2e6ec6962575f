using System.Globalization;
using Morvane.Net;

namespace Tournaments;

/// <summary>
/// The game server's tournaments and leagues: the current ones, one's settings, joining, adding to a score, the player's
/// league, and three operations for developers that set a score or a league outright. No screen of the game uses it yet.
/// </summary>
public sealed class TournamentsServerApi(IAuthorizationServerApi authServerApi, string hostUrl)
    : CommonAuthorizedServerApi(authServerApi, hostUrl)
{
    private const string Route = "/tournament/";

    public void GetCurrentTournaments(Action<JSONNode>? success, Action<ServerApiError>? fail) =>
        Send(success, fail, Route, RequestType.GET);

    public void GetTournamentSettings(Action<JSONNode>? success, Action<ServerApiError>? fail, string tournamentId, bool withSettings) =>
        Send(success, fail, Route + tournamentId + (withSettings ? "?withSettings=true" : ""), RequestType.GET);

    public void AddPlayerToTournament(Action<JSONNode>? success, Action<ServerApiError>? fail, string tournamentId) =>
        Send(success, fail, Route + tournamentId, RequestType.POST);

    public void IncPlayersScores(Action<JSONNode>? success, Action<ServerApiError>? fail, string tournamentId, int score) =>
        Send(success, fail, Route + tournamentId, RequestType.PUT, ScoreBody("incScore", score));

    public void GetLeagueInfo(Action<JSONNode>? success, Action<ServerApiError>? fail) =>
        Send(success, fail, Route + "League", RequestType.GET);

    public void DebugSetPlayersScores(Action<JSONNode>? success, Action<ServerApiError>? fail, string tournamentId, int score) =>
        Send(success, fail, Route + tournamentId, RequestType.PUT, ScoreBody("setScore", score));

    /// <summary>The name goes into the body as it is, so it must hold no double quote or backslash.</summary>
    public void DebugSetLeague(Action<JSONNode>? success, Action<ServerApiError>? fail, string leagueName) =>
        Send(success, fail, "//tournament/league/", RequestType.PUT, "{\"league\": \"" + leagueName + "\" }");

    /// <summary>So that a tournament screen can reload after each log-in.</summary>
    public void SubscribeToAuth(RequestSuccessCompletedDelegate<IAuthorizationServerApi> handler) =>
        authServerApi.LoginSuccessCompletedEvent += handler;

    public void UnSubscribeToAuth(RequestSuccessCompletedDelegate<IAuthorizationServerApi> handler) =>
        authServerApi.LoginSuccessCompletedEvent -= handler;

    private static string ScoreBody(string key, int score) =>
        "{\"" + key + "\": " + score.ToString(CultureInfo.InvariantCulture) + " }";

    private void Send(Action<JSONNode>? success, Action<ServerApiError>? fail, string route, RequestType type, string? body = null) =>
        WaitAndRun(
            (callbacks, data) => SendNetworkRequest(route, type, (string?)data, callbacks),
            new ServerApiCallbacks(success, fail),
            body,
            NoTimeout);
}
