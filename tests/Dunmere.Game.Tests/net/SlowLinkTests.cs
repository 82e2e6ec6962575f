/*
 * Sends a long answer piece by piece over three download paths (a bundle, the fetch of
 * modifications and a log-in) and checks that a steady trickle arrives while a drip is given up.
 * Bundle, Fetch and LogIn each start a download and return a Link, through which one loop sends,
 * measures and judges them alike. The loop sends a piece, waits until the game has it, and only
 * then moves the game's clock, so the speed of the link is set by game time and not by the
 * machine.
 */
using System.Security.Cryptography;
using System.Text;
using Dunmere.Game.Tests.Content;
using Dunmere.Game.Tests.UserData;
using Morvane.AssetBundles;
using Morvane.Net;

namespace Dunmere.Game.Tests.Net;

/// <summary>What the game's downloads do on a link that is slow but keeps going, and on one that only drips.</summary>
public sealed class SlowLinkTests : IDisposable
{
    // At a kilobyte a second this takes five minutes, longer than any bound of the whole time that a poor link could not meet.
    private const int AnswerLength = 300 * 1024;

    private readonly LoopbackServer server = new();
    private readonly Trickle trickle = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The numbers are bytes per piece and seconds between pieces. At 1024 bytes a second the
    /// 307,200 bytes need 300 seconds; a single byte each second or nine would need days, so those
    /// cases end with the download given up.
    /// </summary>
    [Theory]
    [InlineData("bundle", 1024, 1, true)]
    [InlineData("bundle", 1, 9, false)]
    [InlineData("bundle", 1, 1, false)]
    [InlineData("fetch", 1024, 1, true)]
    [InlineData("fetch", 1, 9, false)]
    [InlineData("log-in", 1024, 1, true)]
    [InlineData("log-in", 1, 9, false)]
    [InlineData("log-in", 1, 1, false)]
    public void A_steady_poor_link_brings_a_long_answer_and_a_drip_is_given_up(string path, int piece, int seconds, bool arrives)
    {
        var (game, answer, received, outcome, cleanUp) = path switch
        {
            "bundle" => Bundle(),
            "fetch" => Fetch(),
            _ => LogIn(),
        };
        using (cleanUp)
        {
            // Taken from the game's clock, since real time says nothing about the simulated link.
            var started = game.Clock.GetUtcNow();
            // The outcome ends the loop early, because a download that was given up takes no more
            // pieces.
            for (var sent = 0; sent < answer.Length && outcome() is null; sent += piece)
            {
                var end = Math.Min(sent + piece, answer.Length);
                trickle.Send(answer[sent..end]);
                // First waits without stepping, so that the clock normally stands still while
                // bytes travel. Frames are run only if the piece has not arrived within a real
                // second.
                if (!SpinWait.SpinUntil(() => received() >= end, TimeSpan.FromSeconds(1)))
                    game.StepUntilAnswered(() => received() >= end || outcome() is not null);


                game.Step(TimeSpan.FromSeconds(seconds));
            }

            trickle.End();
            game.StepUntilAnswered(() => outcome() is not null);

            Assert.Equal(arrives, outcome());
            var took = game.Clock.GetUtcNow() - started;
            // A drip may not be cut off before the longest wait, and must be within twenty seconds
            // after it.
            if (!arrives)
                Assert.InRange(took, HttpTransfer.LongestWait, HttpTransfer.LongestWait + TimeSpan.FromSeconds(20));
        }
    }

    /// <summary>
    /// Pads to exactly AnswerLength characters, the closing brace included. The head must leave its
    /// outer brace open, so the answer parses only once its last byte has come; it must also be
    /// ASCII for characters and bytes to agree.
    /// </summary>
    private static string Padded(string head) => head + new string(' ', AnswerLength - head.Length - 1) + "}";

    private Link Bundle()
    {
        // Base64 turns three bytes into four characters, so 230,400 random bytes give 307,200.
        // Being random, they leave little for compression to shorten.
        var noise = Convert.ToBase64String(RandomNumberGenerator.GetBytes(AnswerLength * 3 / 4));
        var content = new SmallContent(assets => assets.With("barn/noise.txt", noise));
        server.On("/barn", trickle.Reply);
        var download = new NetworkRequestDownloadOperation("barn", $"{server.Url}/barn");
        var run = new RoutineWithData(RoutineRunner.ImmortalInstance, download.Do());
        // The growing temporary file shows how much has arrived; while it does not exist the count
        // is zero.
        var partial = AssetBundleLocalStorage.PathOf("barn") + "_tmp.temp";
        content.Game.TolerateError("Aborting request due to timeout");
        return new(
            content.Game,
            content.BytesOf("barn"),
            () => new FileInfo(partial) is { Exists: true } file ? file.Length : 0,
            () => run.routine.IsDone ? (bool?)(run.result is true) : null,
            new Both(download, content));
    }

    private Link Fetch()
    {
        var rig = ProgressRig.Loaded(serverUrl: server.Url);
        var requests = WatchedRequests.Install();
        rig.Game.TolerateError("Failed to get modifications from server");
        rig.Game.TolerateError("Aborting request due to timeout");
        // The same route takes what this device sends: only the fetch gets the slow answer.
        server.On("/mobile/modifications", request => request.Field("_method") == "post" ? trickle.Reply : Reply.Text("{}"));
        List<bool> results = [];
        rig.Manager.ModificationsFromServerSynced += results.Add;
        rig.Manager.DoModificationsSyncFromServer();
        // Raises the diamonds to 7, which the outcome checks, so a fetch that reports success
        // without applying the record still counts as failed.
        var record = """
            {"device_id": "other", "id": 1, "model_name": "diamond", "model_type": "Resources", "field_name": "count",
             "field_value": "7", "field_delta": "", "apply_time": 1898856000, "is_string": false}
            """;
        return new(
            rig.Game,
            Encoding.UTF8.GetBytes(Padded($$"""{"modifications": [{{record}}]""")),
            () => requests.Downloaded,
            () => results.Count == 0 ? null : results[0] && rig["diamond"].Value == 7,
            rig);
    }

    private Link LogIn()
    {
        var game = TestGame.Empty();
        var requests = WatchedRequests.Install();
        server.On("/mobile/auth", trickle.Reply);
        var session = new CommonAuthorizationServerApi("tractor", 0, server.Url);
        // Only the first event counts: a failed log-in is tried again later, and a success then
        // must not hide the failure.
        bool? outcome = null;
        session.LoginSuccessCompletedEvent += (_, _) => outcome ??= true;
        session.LoginFailedCompletedEvent += (_, _) => outcome ??= false;
        session.Login();
        return new(
            game,
            Encoding.UTF8.GetBytes(Padded("""{"userId": "farmer", "token": "key" """)),
            () => requests.Downloaded,
            () => outcome is true ? session.CurrentSessionState == SessionState.Opened : outcome,
            game);
    }

    /// <summary>A download on one of the game's paths: the whole answer, the bytes of it that came, and whether it worked.</summary>
    private sealed record Link(TestGame Game, byte[] Answer, Func<long> Received, Func<bool?> Outcome, IDisposable CleanUp);

    /// <summary>
    /// The using block disposes of the second after the first, even if the first throws, so the
    /// download ends before the content it belongs to.
    /// </summary>
    private sealed class Both(IDisposable first, IDisposable second) : IDisposable
    {
        public void Dispose()
        {
            using (second)
                first.Dispose();
        }
    }
}
