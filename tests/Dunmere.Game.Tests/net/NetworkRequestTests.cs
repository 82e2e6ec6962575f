/*
 * Sends requests and raw transfers to a loopback server and checks both what went over the wire
 * and what came back. Most tests script the server's replies, send a request with Receiver, step
 * the game until HasEnded, then read the answers and failures lists; others drive HttpTransfer or
 * the request queue directly. Timeouts are tested by moving the game's clock by hand, so bytes
 * must have arrived before time is moved on. The log tests read what the game logged during the
 * exchange and look for secrets, length and line breaks.
 */
using System.Net;
using Morvane.Net;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Net;

public sealed class NetworkRequestTests(ITestOutputHelper output) : ServerTest
{
    private const int Megabyte = 1 << 20;

    private readonly List<string?> answers = [];
    private readonly List<NetworkResponse> failures = [];

    /// <summary>
    /// Counts successes and failures alike, so a wait on it ends whichever way the request goes and
    /// the assertions then tell which it was.
    /// </summary>
    private bool HasEnded => answers.Count + failures.Count > 0;

    /// <summary>
    /// Without the JSON flag a PUT goes out as a form POST, with values escaped: "tall reeds&amp;"
    /// becomes tall%20reeds%26. With it, the body is the bare "data" value and "crop" is not sent.
    /// </summary>
    [Theory]
    [InlineData("GET", false, "GET", null, "")]
    [InlineData("PUT", false, "POST", "application/x-www-form-urlencoded", "crop=tall%20reeds%26&data=%5B1%5D")]
    [InlineData("PUT", true, "PUT", "application/json", "[1]")]
    public void The_verb_and_the_form_decide_what_goes_on_the_wire(
        string verb, bool json, string method, string? type, string body)
    {
        Server.On("/", Reply.Text("thanks"));
        // One header is added before the request is created and one after it. Only the first may
        // reach the server, because a request keeps the headers that were set when it was made.
        NetworkRequestManager.getInstance().AddHeader("X-Early", "yes");
        var request = NewRequest();
        NetworkRequestManager.getInstance().AddHeader("X-Late", "yes");

        request.send(Server.Url, new() { ["crop"] = "tall reeds&", ["data"] = "[1]" }, Receiver(), verb, json);
        Game.StepUntilAnswered(() => HasEnded);

        var seen = Assert.Single(Server.Requests);
        Assert.Equal((method, "", type, body), (seen.Method, seen.Query, seen.Header("Content-Type"), seen.Body));
        Assert.Equal(("application/json", "yes", null), (seen.Header("Accept"), seen.Header("X-Early"), seen.Header("X-Late")));
        Assert.Equal(["thanks"], answers);
    }

    [Fact]
    public void Only_200_succeeds_and_a_retry_is_always_a_form_post()
    {
        // The replies are used up in order, one per attempt. Two retries allow three attempts, and
        // 201 and 204 must count as failures for the third to happen; the receiver hears only the
        // last error.
        Server.On("/", Reply.Status(201), Reply.Status(204), Reply.Text("down", 503));
        var outcomes = new List<IServerError?>();

        NewRequest().send(Server.Url, null, new ServerResponce((_, error) => outcomes.Add(error), 2), "PUT", dontUseLegacy: true);
        Game.StepUntilAnswered(() => outcomes.Count > 0);

        Assert.Equal([("PUT", "{}"), ("POST", ""), ("POST", "")], Server.Requests.Select(seen => (seen.Method, seen.Body)));
        Assert.Contains("503", Assert.Single(outcomes)!.Msg);
    }

    /// <summary>
    /// None of these can reach an HTTP server, so the request must still end, with response code 0
    /// because no status was ever received.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/ping")]
    [InlineData("file:///etc/hostname")]
    public void A_request_without_a_server_address_fails(string? url)
    {
        NewRequest().send(url, Receiver());
        Game.StepUntilAnswered(() => HasEnded);

        Assert.Equal(0, Assert.Single(failures).responseCode);
    }

    [Fact]
    public void A_stalled_answer_is_given_up_after_twenty_seconds_even_while_game_time_stands_still()
    {
        Game.ExpectError("Aborting request due to timeout, downloaded 0");
        Server.On("/", Reply.Stall);
        // With the scale at zero scaled game time does not advance, so a timeout measured in it
        // would never come due.
        GameTime.Scale = 0;

        NewRequest().send(Server.Url, Receiver());
        Workers.WaitForJobs(TimeSpan.FromSeconds(30));
        // 19.5 seconds stay just under the limit of twenty, and the further second takes the total
        // to 20.5, just over it.
        Pass(19.5);
        Assert.DoesNotContain(Game.Logged, entry => entry.Message.Contains("Aborting"));

        Pass(1);
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("Aborting"));
        Game.StepUntilAnswered(() => HasEnded);
        Assert.Equal(0, Assert.Single(failures).responseCode);
    }

    [Fact]
    public void A_trickling_answer_is_waited_for_while_its_bytes_keep_coming()
    {
        var trickle = new Trickle();
        Server.On("/", trickle.Reply);
        var request = NewRequest();

        request.send(Server.Url, Receiver());
        foreach (var (count, letter) in "reed".Index())
        {
            trickle.Send(letter.ToString());
            // The index starts at zero, so more than count bytes means the letter just sent has
            // arrived. Only then do 12 seconds pass: four such gaps make 48 seconds in total, yet
            // none alone reaches the limit of twenty.
            Game.StepUntilAnswered(() => request.DownloadedBytes > count);
            Pass(12);
        }

        trickle.End();
        Game.StepUntilAnswered(() => HasEnded);
        Assert.Equal(["reed"], answers);
    }

    /// <summary>
    /// The first three cases bring at most one byte a second and must be given up. The last two
    /// bring 1024 bytes a second, the final one in 16 KiB pieces every 16 seconds until the largest
    /// permitted answer is complete.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 20, "too slowly")]
    [InlineData(1, 9, 20, "too slowly")]
    [InlineData(1, 1, 200, "too slowly")]
    [InlineData(100 * 1024, 10, 20, null)]
    [InlineData(1024, 1, 300, null)]
    [InlineData(16 * 1024, 16, HttpTransfer.LargestAnswer / (16 * 1024), null)]
    public void An_answer_fails_once_it_comes_slower_than_any_real_one_however_long_a_download_takes(
        int piece, int seconds, int pieces, string? error)
    {
        // A byte every few seconds is a drip; a kilobyte a second is a poor connection, which must bring the longest answer
        // there is, in hours if need be.
        var trickle = new Trickle();
        Server.On("/", trickle.Reply);
        var started = Game.Clock.GetUtcNow();

        using var transfer = new HttpTransfer(Server.Url) { TargetFile = Game.DataPath("download") }.Send();
        // The running total is a long, and so is the product it is compared with, since piece
        // times pieces need not fit an int. The loop also stops once the transfer has ended, as
        // the slow cases do before all pieces are sent.
        for (var sent = (long)piece; sent <= (long)pieces * piece && !transfer.IsDone; sent += piece)
        {
            trickle.Send(new byte[piece]);
            // The arrival is awaited in real time before the fake clock moves; otherwise a piece
            // still under way would be counted as late and a steady download might look slow.
            SpinWait.SpinUntil(() => transfer.DownloadedBytes >= sent || transfer.IsDone, TimeSpan.FromSeconds(10));
            Game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        }

        trickle.End();
        Assert.True(SpinWait.SpinUntil(() => transfer.IsDone, TimeSpan.FromSeconds(10)));
        var took = (Game.Clock.GetUtcNow() - started).TotalSeconds;
        if (error is null)
        {
            Assert.Equal((null, (long)pieces * piece), (transfer.Error, transfer.DownloadedBytes));
        }
        else
        {
            Assert.Contains(error, transfer.Error);
            // Time moves in steps of up to ten seconds, so the end is noticed somewhat after the
            // longest wait; twenty seconds of slack cover that.
            Assert.InRange(took, HttpTransfer.LongestWait.TotalSeconds, HttpTransfer.LongestWait.TotalSeconds + 20);
        }
    }

    [Fact]
    public void A_request_whose_answer_drips_ends_as_a_failure_and_may_be_sent_again()
    {
        var trickle = new Trickle();
        Server.On("/", trickle.Reply, Reply.Text("reeds"));
        var request = NewRequest();

        request.send(Server.Url, Receiver());
        // Each round delivers one byte and then ten seconds, so no gap is long enough for the
        // stall timeout and only the slowness rule can end the request. The bound of 30 keeps the
        // test from running on if it does not.
        for (var sent = 1; !HasEnded && sent < 30; sent++)
        {
            trickle.Send(" ");
            Game.StepUntilAnswered(() => request.DownloadedBytes >= sent || HasEnded);
            Game.Step(TimeSpan.FromSeconds(10));
        }

        Assert.Equal(0, Assert.Single(failures).responseCode);
        // The same request object is sent again and gets the second scripted reply, so the failure
        // must leave it fit for reuse.
        request.Retry();
        Game.StepUntilAnswered(() => answers.Count > 0);
        Assert.Equal(["reeds"], answers);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(400)]
    public void The_log_tells_of_the_exchange_but_holds_no_credentials(int status)
    {
        // The secret holds an escaped quote, so masking that stopped at the first quote character
        // would leave its second half in the log. It also sits in a nested object, in the URL, in
        // the parameters and in two headers.
        const string answer = """{"user": {"token" : "s3cret\"s3cret"}, "crop": "wheat"}""";
        Server.On("/", Reply.Text(answer, status).WithHeader("Set-Cookie", "s3cret"));
        NetworkRequestManager.getInstance().AddHeader("Authorization", "Bearer s3cret");
        // A value of 2001 characters is replaced by a note, while one of exactly 2000 is logged
        // whole.
        var parameters = new Dictionary<string, string>
        {
            ["token"] = "s3cret",
            ["data"] = """{"token":"s3cret"}""",
            ["novel"] = new('x', 2001),
            ["tale"] = new('y', 2000),
        };

        NewRequest().send(Server.Url + "/?token=s3cret", parameters, Receiver());
        Game.StepUntilAnswered(() => HasEnded);

        Assert.Contains(Game.Logged, entry => entry.Message.Contains("[novel] => so large"));
        Assert.Contains(Game.Logged, entry => entry.Message.Contains($"[tale] => {new string('y', 2000)}"));
        Assert.Contains(Game.Logged, entry => entry.Message.Contains("wheat"));
        Assert.DoesNotContain(Game.Logged, entry => entry.Message.Contains("s3cret"));
    }

    [Theory]
    [InlineData(DebugModel.Settings.debug, 500)]
    [InlineData(DebugModel.Settings.debug, 200)]
    [InlineData(DebugModel.Settings.release, 200)]
    [InlineData(DebugModel.Settings.playtest, 401)]
    [InlineData(DebugModel.Settings.debugWithoutLogs, 200)]
    public void A_token_that_a_server_echoes_is_in_no_log_file_and_no_crash_report(DebugModel.Settings mode, int status)
    {
        const string token = "s3cr3t-t0ken-4711";
        Game.TolerateError("jammed");
        // The mode is set first because the console is then initialised from the flags that follow
        // from it. The log writer and the crash reporter must exist before the request, or they
        // would miss what it logs.
        DebugModel.Init(mode);
        DebugConsole.Init(DebugModel.EnablePlatformLogs, DebugModel.EnablePlatformLogWarnings, DebugModel.EnablePlatformLogErrors);
        using var logs = new LogsWriter();
        _ = new CrashReporter("reporter-key", DebugModel.CrashReporterEnvironment, "1.0");
        Server.On("/", request =>
        {
            var bearer = request.Header("Authorization") ?? "";
            // Cutting the seven characters of "Bearer " leaves the bare token under a harmless
            // key, where neither the prefix nor the key's name gives it away. The slice relies on
            // the header having been sent.
            return Reply.Text($$"""{"echo": "{{bearer}}", "again": "{{bearer[7..]}}", "crop": "wheat"}""", status);
        });
        NetworkRequestManager.getInstance().AddHeader("Authorization", $"Bearer {token}");

        NewRequest().send(Server.Url, Receiver());
        Game.StepUntilAnswered(() => HasEnded);
        DebugConsole.Log($"Login Failed :: answer :: \n{token}");
        DebugConsole.Log(new InvalidOperationException($"jammed at {token}"));
        Game.StepUntilAnswered(() => File.Exists(Game.DataPath(CrashReporter.lastReportFileName)));
        // Closing the writer before reading makes sure that log.txt is complete.
        logs.Dispose();

        var written = File.ReadAllText(Game.DataPath("log.txt"));
        var report = File.ReadAllText(Game.DataPath(CrashReporter.lastReportFileName));
        Assert.DoesNotContain(token, written);
        Assert.DoesNotContain(token, report);
        Assert.DoesNotContain(Game.Logged, entry => entry.Message.Contains(token) || entry.StackTrace.Contains(token));
        Assert.Contains("jammed at ***", written);
        // A 200 answer is expected in the file in each mode tried with it, a failed one only where
        // network errors are logged.
        Assert.Equal(status == 200 || DebugModel.LogNetworkErrors, written.Contains("wheat"));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void An_answer_of_any_length_adds_one_short_line_to_the_log(int status)
    {
        Server.On("/long", Reply.Text("{\"crop\": \"" + new string('x', Megabyte) + "\"}", status));
        Server.On("/forged", Reply.Text("down\n[Error] the barn burnt", status));

        foreach (var (ended, path) in ((string[])["/long", "/forged"]).Index())
        {
            NewRequest().send(Server.Url + path, Receiver());
            // The index equals the number of requests already finished, so exceeding it means that
            // the current one has ended.
            Game.StepUntilAnswered(() => answers.Count + failures.Count > ended);
        }

        Assert.All(Game.Logged, entry => Assert.InRange(entry.Message.Length, 0, 3000));
        Assert.All(Game.Logged, entry => Assert.DoesNotContain('\n', entry.Message));
        Assert.Contains(Game.Logged, entry => entry.Message.Contains(@"down\u000a[Error] the barn burnt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_beyond_the_bound_fails_once_and_memory_stays_bounded(bool endless)
    {
        const string head = "{\"token\": \"t0ken\", \"modifications\": [], \"pad\": \"";
        Server.On("/", endless ? Reply.Endless(head, upTo: 300L * Megabyte) : Reply.Padded(head, 50L * Megabyte, "\"}"));
        // Collecting first keeps garbage from earlier tests out of the baseline. The peak is then
        // sampled on each check of the wait, as memory may have been released again by the end.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = Environment.WorkingSet;
        var highest = before;

        NewRequest().send(Server.Url, Receiver());
        Game.StepUntilAnswered(() =>
        {
            highest = Math.Max(highest, Environment.WorkingSet);
            return HasEnded;
        });
        // Further time passes after the failure so that a second report of it would be caught.
        Pass(5);

        var rise = (highest - before) / Megabyte;
        output.WriteLine($"The working set rose by {rise} MB");
        Assert.Empty(answers);
        Assert.Equal(0, Assert.Single(failures).responseCode);
        Assert.True(rise < 150, $"The working set rose by {rise} MB");
    }

    /// <summary>
    /// Zero downloaded bytes in the second case show that the announced length alone led to the
    /// refusal, before any of the body was taken in.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_answer_as_long_as_the_bound_is_kept_and_one_announced_a_byte_longer_is_refused_unread(int over, bool kept)
    {
        Server.On("/", Reply.Padded("", HttpTransfer.LargestAnswer + over, ""));

        using var transfer = new HttpTransfer(Server.Url);
        transfer.SendAndWait();

        Assert.Equal(
            (kept, kept ? HttpTransfer.LargestAnswer : null, kept ? HttpTransfer.LargestAnswer : 0L),
            (transfer.Error is null, transfer.Data?.Length, transfer.DownloadedBytes));
    }

    /// <summary>
    /// The target echoes method and body, so a followed 307 shows the POST with its form kept and a
    /// followed 302 a GET with nothing after the space. A redirect that is not followed fails with
    /// its own status.
    /// </summary>
    [Theory]
    [InlineData(307, "another host", "307")]
    [InlineData(308, "another port", "308")]
    [InlineData(302, "another scheme", "302")]
    [InlineData(307, "the same server", "POST crop=wheat")]
    [InlineData(302, "the same server", "GET ")]
    [InlineData(307, "itself", "307")]
    public void A_redirect_is_followed_only_on_the_same_server(int status, string target, string outcome)
    {
        using var elsewhere = new LoopbackServer(IPAddress.Parse("127.0.0.2"));
        using var otherPort = new LoopbackServer();
        elsewhere.Otherwise = otherPort.Otherwise = Reply.Text("thanks");
        var location = target switch
        {
            "another host" => elsewhere.Url + "/moved",
            "another port" => otherPort.Url + "/moved",
            "another scheme" => Server.Url.Replace("http:", "https:") + "/moved",
            "itself" => "/",
            _ => "/moved",
        };
        Server.On("/", Reply.Redirect(location, status));
        Server.On("/moved", request => Reply.Text($"{request.Method} {request.Body}"));
        NetworkRequestManager.getInstance().AddHeader("Authorization", "Bearer s3cret");

        NewRequest().send(Server.Url, new() { ["crop"] = "wheat" }, Receiver());
        Game.StepUntilAnswered(() => HasEnded);

        Assert.Equal(outcome, answers.Count > 0 ? answers[0] : $"{failures[0].responseCode}");
        Assert.All(failures, failure => Assert.NotNull(failure.error));
        // The other servers must not be contacted at all, since the request carries an
        // Authorization header. A redirect to itself must also end, after six requests at the
        // most.
        Assert.Empty(elsewhere.Requests.Concat(otherPort.Requests));
        Assert.InRange(Server.Requests.Count, 1, 6);
    }

    [Fact]
    public void Queued_requests_go_out_one_at_a_time_in_order_and_a_stranger_blocks_nobody()
    {
        Game.ExpectError("_request is not NetworkRequestAdapter!");
        var gate = new TaskCompletionSource();
        // The first reply is held back until the gate opens. The ten steps before that would let a
        // second request slip out if the queue did not wait for its turn.
        Server.On("/first", Reply.Text("one").After(gate.Task));
        var receiver = new AdapterReceiver();
        var queue = new BaseRequestQueue(new NetworkRequestService());

        queue.AddRequest(new NetworkRequestAdapter(Server.Url + "/first", null, receiver, 1));
        // A plain BaseRequest is not the kind the service can send; it is logged as an error and
        // the queue goes on to "/second", which has no scripted reply and so ends as 404.
        queue.AddRequest(new BaseRequest());
        queue.AddRequest(new NetworkRequestAdapter(Server.Url + "/second", null, receiver, 2));
        Game.StepUntilAnswered(() => Server.Requests.Count > 0);
        Game.Step(10);
        Assert.Equal("/first", Assert.Single(Server.Requests).Path);

        gate.SetResult();
        Game.StepUntilAnswered(() => receiver.Heard.Count == 2);
        Assert.Equal(["one", "404"], receiver.Heard);
    }

    [Fact]
    public void A_download_into_a_file_goes_on_where_it_broke_off()
    {
        var content = "a field of tall reeds"u8.ToArray();
        // The first reply breaks off after the seven bytes of "a field". If all of them were
        // saved, the second transfer asks for "bytes=7-", and the 206 answer must be appended to
        // the file and not replace it.
        Server.On("/", Reply.BreakOff(content, after: 7), Reply.File(content));
        var path = Game.DataPath("download");

        using var first = new HttpTransfer(Server.Url) { TargetFile = path };
        first.SendAndWait();
        Assert.True(first.IsNetworkError);

        using var second = new HttpTransfer(Server.Url) { TargetFile = path };
        second.Headers["Range"] = $"bytes={new FileInfo(path).Length}-";
        second.SendAndWait();
        Assert.Equal(206, second.ResponseCode);
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Headers meant for a request must be added to the manager before this is called.
    /// </summary>
    private static NetworkRequest NewRequest() => NetworkRequestManager.getInstance().getNetworkRequestInstance();

    private NetworkRequestDelegate Receiver() => new(answers.Add, failures.Add);

    /// <summary>
    /// Keeps answers and error codes in one list, so a test can check their order across successes
    /// and failures.
    /// </summary>
    private sealed class AdapterReceiver : NetworkRequestAdapterReceiver
    {
        public List<string?> Heard { get; } = [];

        public void onSuccessRequest(AbstractNetworkRequestAdapter requestAdapter, string? answer) => Heard.Add(answer);

        public void onFailureRequest(AbstractNetworkRequestAdapter requestAdapter, NetworkResponse error) =>
            Heard.Add(error.responseCode.ToString());
    }
}
