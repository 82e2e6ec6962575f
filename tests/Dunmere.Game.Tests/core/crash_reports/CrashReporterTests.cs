/*
 * Lets a CrashReporter post to a loopback server and checks what arrives, how reports are spaced
 * and what is written to a file when delivery fails. The constructor points crashServiceUrl at the
 * server and creates the reporter, which then picks up exceptions from the log. ReceivedReport
 * steps the game until the given number of requests has come in and parses the latest.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class CrashReporterTests : IDisposable
{
    private const string ItemPath = "/api/1/item/";
    private const string Token = "0123456789abcdef0123456789abcdef";

    private readonly TestGame game = TestGame.Empty();
    private readonly LoopbackServer server = new();

    public CrashReporterTests()
    {
        // The tests log "jammed" exceptions on purpose, which would otherwise count against the
        // game.
        game.TolerateError("jammed");
        server.On(ItemPath, Reply.Text("{}"));
        CustomBuildSettings.Required.crashServiceUrl = server.Url;
        _ = new CrashReporter(Token, "release", "1.2");
    }

    private string ReportFile => game.DataPath(CrashReporter.lastReportFileName);

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void An_exception_on_a_worker_posts_a_report_with_the_latest_messages()
    {
        // The report carries 200 messages. The exception is one of them, which leaves 199 of the
        // notes: 51 to 249. The Assert message takes no place.
        for (var i = 0; i < 250; i++)
            Log.Info($"note {i}");
        Log.Write(LogLevel.Assert, "never queued");
        Workers.Run(() => Log.Write(LogLevel.Exception, "jammed", "at Saw\n\nat Field"));

        var report = ReceivedReport(1);

        var logs = report["data"]["custom"]["logs"];
        Assert.Equal(Token, report["access_token"].Value);
        Assert.Equal(("critical", "1.2"), (report["data"]["level"].Value, report["data"]["code_version"].Value));
        // The blank line between the two stack lines does not become a frame.
        Assert.Equal(
            """[ {"filename":"at Saw"}, {"filename":"at Field"} ]""", report["data"]["body"]["trace"]["frames"].ToString());
        Assert.Equal((200, "note 51", "Log"), (logs.Count, logs[0]["message"].Value, logs[0]["level"].Value));
        Assert.False(report["data"]["custom"].ContainsKey("addException"));
    }

    [Fact]
    public void An_exception_within_a_minute_of_a_report_travels_with_the_next()
    {
        // Logged at 0, 35 and 70 seconds. The first is reported at once, the second falls within
        // the minute after it, and the next report carries all three messages.
        foreach (var message in new[] { "jammed", "jammed again", "jammed for good" })
        {
            Log.Write(LogLevel.Exception, message);
            game.Step(TimeSpan.FromSeconds(35));
        }

        ReceivedReport(2);

        // Sorted, so that the check does not depend on which request the server lists first.
        Assert.Equal([1, 3], server.Requests.Select(request => Payload(request)["data"]["custom"]["logs"].Count).Order());
    }

    [Fact]
    public void A_report_refused_as_too_large_is_sent_again_shortened()
    {
        // The replies are given in turn: the first post is refused with 413, the second accepted.
        server.On(ItemPath, Reply.Status(413), Reply.Text("{}"));

        Log.Write(LogLevel.Exception, "jammed".PadRight(500, '!'), $"{new string('a', 999)}\nbbbbb\nccc");

        var trace = ReceivedReport(2)["data"]["body"]["trace"];
        // Cut to 200 characters, 197 of the message and three dots, and one of the three frames is
        // dropped.
        Assert.Equal("jammed".PadRight(197, '!') + "...", trace["exception"]["class"].Value);
        Assert.Equal(2, trace["frames"].Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_report_that_cannot_be_delivered_goes_to_its_file_without_the_token(bool hasAddress)
    {
        server.On(ItemPath, Reply.Status(500));
        if (!hasAddress)
            CustomBuildSettings.Required.crashServiceUrl = "";

        DebugConsole.Log(new TimeoutException("jammed"));
        game.StepUntilAnswered(() => File.Exists(ReportFile));

        // A refusal with 500 is not tried again, and without an address nothing is posted; both
        // end in the file.
        Assert.Equal(hasAddress ? 1 : 0, server.Requests.Count);
        Assert.Contains("jammed", File.ReadAllText(ReportFile));
        Assert.DoesNotContain(Token, File.ReadAllText(ReportFile));
    }

    private static JSONNode Payload(ReceivedRequest request) => JSON.Parse(request.Field("payload"))!;

    private JSONNode ReceivedReport(int number)
    {
        game.StepUntilAnswered(() => server.Requests.Count == number);
        return Payload(server.Requests[^1]);
    }
}
