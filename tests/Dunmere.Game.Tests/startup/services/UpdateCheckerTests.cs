/*
 * Checks how UpdateChecker handles the version file it fetches: a newer version, an answer without
 * an update, an unreadable answer and no answer. A loopback server plays the asset server, and the
 * game has to be stepped for the reply to be processed. The checker takes one check at a time and
 * must be back in the idle state before another can start.
 */
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Startup;

using CheckerState = UpdateChecker.CheckerState;

public sealed class UpdateCheckerTests : IDisposable
{
    private const string Route = "/android_version.json";

    private readonly LoopbackServer server = new();
    private readonly TestGame game = TestGame.Empty();
    /// <summary>
    /// Field initializers run in order, so the game already exists when this scene object is
    /// created.
    /// </summary>
    private readonly UpdateChecker checker = new SceneObject("Updates").Add<UpdateChecker>();

    public UpdateCheckerTests() => CustomBuildSettings.Required.ActiveServers.assetServerUrl = server.Url;

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_newer_version_shows_its_notice_and_blocks_checks_until_that_is_answered()
    {
        // This comes from the second StartChecking. While the notice is unanswered the state is
        // still gettingInfo, so the call is rejected and the server sees a single request.
        game.ExpectError("checker is not in idle state gettingInfo");
        server.On(Route, Reply.Text("""{ "version": "99.0", "message": { "English": "Fresh reeds!" } }"""));

        checker.StartChecking();
        game.StepUntilAnswered(() => checker.IsUpdateRequired);
        checker.StartChecking();
        checker.OnDismissed();

        Assert.Single(server.Requests);
        Assert.Equal(CheckerState.idle, checker.State);
    }

    /// <summary>
    /// A valid version that is not newer ends the check silently. The other three answers fail at
    /// different points, namely the version text, the missing field and the JSON itself, and each
    /// logs its own error.
    /// </summary>
    [Theory]
    [InlineData("""{ "version": "0.99.99" }""", null)]
    [InlineData("""{ "version": "soon" }""", "is not a version")]
    [InlineData("{}", "json doesnt have version field")]
    [InlineData("<html>", "Failed to parse answer: <html>")]
    public void Any_other_answer_ends_the_check_without_an_update(string answer, string? error)
    {
        if (error is not null)
            game.ExpectError(error);

        server.On(Route, Reply.Text(answer));

        checker.StartChecking();
        game.StepUntilAnswered(() => checker.State == CheckerState.idle);

        Assert.Single(server.Requests);
        Assert.False(checker.IsUpdateRequired);
    }

    [Fact]
    public void An_answer_that_is_no_version_is_logged_cut_short_and_on_one_line()
    {
        game.ExpectError(@"Failed to parse answer: <html>\u000a<h1>Error</h1>");
        // The answer is over a million characters long, yet no logged message may exceed 1000.
        server.On(Route, Reply.Text("<html>\n<h1>Error</h1>" + new string('x', 1 << 20)));

        checker.StartChecking();
        game.StepUntilAnswered(() => checker.State == CheckerState.idle);

        Assert.All(game.Logged, entry => Assert.InRange(entry.Message.Length, 0, 1000));
    }

    [Fact]
    public void A_stalled_check_can_be_aborted()
    {
        server.On(Route, Reply.Stall);
        checker.StartChecking();

        // The server never answers, so the return to idle within two steps can come only from the
        // abort.
        checker.AbortChecking();
        game.Step(2);

        Assert.Equal(CheckerState.idle, checker.State);
    }
}
