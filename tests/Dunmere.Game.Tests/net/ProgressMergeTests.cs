/*
 * Plays a log-in that the server answers with a merge request, from the first request to the open
 * session. The ranks decide the direction sent with the second log-in, which waits until a profile
 * controller is registered. After that the session stays in WaitingForSync until the full reload
 * of modifications is answered, so the test holds that answer back.
 */
using Dunmere.Game.Tests.UserData;
using Morvane.Net;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Net;

public sealed class ProgressMergeTests
{
    /// <summary>
    /// The server's rank is 9 in both cases: a device at 7 yields to it, and a tie at 9 goes to the
    /// device.
    /// </summary>
    [Theory]
    [InlineData(7, "use_server")]
    [InlineData(9, "use_device")]
    public void A_merge_leads_through_a_second_log_in_and_the_reload_of_progress_to_an_open_session(
        int deviceRank, string direction)
    {
        using var server = new LoopbackServer();
        var download = new TaskCompletionSource();
        server.On("/mobile/modifications", request => request.Query == "?full=1"
            ? Reply.Text("""{"modifications": []}""").After(download.Task)
            : Reply.Text("""{"modifications": []}"""));
        server.On(
            "/mobile/auth",
            Reply.Text($$"""{"mergeRequired": true, "deviceUserRank": {{deviceRank}}, "serverUserRank": 9}"""),
            Reply.Text("""{"token": "key"}"""));
        using var rig = ProgressRig.Loaded("""{"resources":{"gold":{"count":150}}}""", server.Url);
        ComponentProvider.RegisterComponent<IMergeDirectionProvider>(new MergeDirectionProviderByRank());
        var session = new CommonAuthorizationServerApi("tractor", 0, server.Url);
        var logIns = 0;
        session.LoginSuccessCompletedEvent += (_, _) => logIns++;

        session.Login();
        rig.Game.StepUntilAnswered(() => server.RequestsTo("/mobile/auth").Count == 1 && !Workers.IsBusy);
        // Thirty more frames give a premature second log-in the chance to show.
        rig.Game.Step(30);
        Assert.Single(server.RequestsTo("/mobile/auth"));

        // The second log-in has been waiting for the profile.
        ComponentProvider.RegisterComponent<IUserProfileController>(UserProfileController.Instance!);
        UserProfileController.Instance!.Init();
        rig.Game.StepUntilAnswered(() => server.Requests.Any(request => request.Query == "?full=1"));
        Assert.Equal((SessionState.WaitingForSync, 0), (session.CurrentSessionState, logIns));

        download.SetResult();
        rig.Game.StepUntilAnswered(() => session.CurrentSessionState == SessionState.Opened);

        Assert.Equal(
            [null, direction],
            server.RequestsTo("/mobile/auth").Select(request => (string?)JSON.Parse(request.Field("data"))!["mergeDirection"]));
        // The full list came back empty, so the 150 gold of the local save is gone whichever
        // direction was sent.
        Assert.Equal((1, 0), (logIns, rig["gold"].Value));
    }
}
