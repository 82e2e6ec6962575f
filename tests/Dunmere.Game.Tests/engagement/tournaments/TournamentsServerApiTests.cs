/*
 * Sends one request through each tournament call and compares method, path, query and body with
 * what the loopback server received. The calls are started together without waiting for the
 * session, so the test also shows that they are held back until sign-in has been answered.
 * Stepping ends when seven success callbacks have run.
 */
using Morvane.Net;
using Morvane.Preloader;
using Tournaments;

namespace Dunmere.Game.Tests.Engagement;

public sealed class TournamentsServerApiTests
{
    [Fact]
    public void Each_call_sends_its_method_route_and_body_once_the_session_is_open()
    {
        // Routes without an answer of their own get an empty object, which is enough for the
        // success callbacks to run.
        using var server = new LoopbackServer { Otherwise = Reply.Text("{}") };
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        using var game = TestGame.Start(host => host.Services.Set(new GameServerAddress(server.Url + "/")));
        var api = D.Require<IServerApiManager>().GetServerApi<TournamentsServerApi>()!;
        var answered = 0;
        void Answered(JSONNode _) => answered++;

        api.GetCurrentTournaments(Answered, null);
        api.GetTournamentSettings(Answered, null, "t7", withSettings: true);
        api.AddPlayerToTournament(Answered, null, "t7");
        api.IncPlayersScores(Answered, null, "t7", 12);
        api.GetLeagueInfo(Answered, null);
        api.DebugSetPlayersScores(Answered, null, "t7", -3);
        api.DebugSetLeague(Answered, null, "gold");
        game.StepUntilAnswered(() => answered == 7);

        var tournamentCalls = server.Requests.Where(request => request.Path.Contains("tournament", StringComparison.Ordinal)).ToList();
        // The calls travel side by side, so their order on arrival is not theirs.
        Assert.Equivalent(
            new[]
            {
                ("GET", "/tournament/", "", (string?)null),
                ("GET", "/tournament/t7", "?withSettings=true", null),
                ("POST", "/tournament/t7", "", null),
                ("PUT", "/tournament/t7", "", """{"incScore": 12 }"""),
                ("GET", "/tournament/League", "", null),
                ("PUT", "/tournament/t7", "", """{"setScore": -3 }"""),
                ("PUT", "//tournament/league/", "", """{"league": "gold" }"""),
            },
            tournamentCalls.Select(request =>
                ((request.Field("_method") ?? request.Method).ToUpperInvariant(), request.Path, request.Query, request.Field("data"))),
            strict: true);
        var loggedIn = server.Requests.ToList().FindIndex(request => request.Path == "/mobile/auth");
        // Position in the server's list is order of arrival, so each tournament call must stand
        // behind the sign-in.
        Assert.All(tournamentCalls, call => Assert.True(server.Requests.ToList().IndexOf(call) > loggedIn));
    }
}
