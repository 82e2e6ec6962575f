/*
 * Runs gift links from the pending link through the server's lookup, the popup and the payment to
 * the mark that tells the server the link is used. A loopback server plays the game server: it
 * answers lookups with lookupAnswer, marks with markStatus, and queues both kinds of call in
 * deepLinkCalls. Tests change these fields while the game runs, and wait on the queue or the
 * popup, as the answers arrive over a real connection. The rest covers which links are accepted,
 * how ids are read and sent, and what reaches the log.
 */
using System.Collections.Concurrent;
using System.Globalization;
using DeepLinks;
using Dunmere.Game.Tests.Shop;
using Dunmere.Game.Tests.Sturdiness;
using Levels;
using Microsoft.AspNetCore.Http.Features;
using Morvane.Preloader;
using Morvane.Storage;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Engagement;

public sealed class DeepLinkTests : IDisposable
{
    private const string Gift = """{"typeOf": "gift", "modifications": [{"resource": "gold", "count": "500"}]}""";

    private readonly LoopbackServer server = new();
    /// <summary>
    /// Requests may be handled on another thread while the test reads the queue, hence a concurrent
    /// one.
    /// </summary>
    private readonly ConcurrentQueue<string> deepLinkCalls = new();
    /// <summary>
    /// Read anew for each request, so a change takes effect from the next lookup on, without a new
    /// server.
    /// </summary>
    private string lookupAnswer = Gift;
    private int markStatus = 200;

    public DeepLinkTests()
    {
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.Otherwise = new Reply(context =>
        {
            // As sent, before the server decodes it.
            var path = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";
            // Requests outside /deeplink/ get a 404 and are not queued, so the counts in the tests
            // cover link calls alone.
            if (!path.StartsWith("/deeplink/", StringComparison.Ordinal))
                return Reply.Status(404).Write(context);

            // The colon tells the two apart: /deeplink/:device/g1 is a lookup and
            // /deeplink/device/g1 a mark. GET and POST in the queue are labels taken from the
            // path; the real method is not looked at.
            var isLookup = path.StartsWith("/deeplink/:", StringComparison.Ordinal);
            deepLinkCalls.Enqueue((isLookup ? "GET " : "POST ") + path);
            return isLookup ? Reply.Text(lookupAnswer).Write(context) : Reply.Text("""{"id": "g1"}""", markStatus).Write(context);
        });
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_gift_link_shows_its_gift_when_the_field_is_idle_and_pays_it_once()
    {
        using var game = Start("dunmere://id=g1");
        var events = new EventLog();
        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        Assert.Contains("+500", game.VisibleTexts());

        // Minimising and restoring makes the game look at its pending link again while the first
        // gift is still on show.
        game.Pointer.SetMinimised(true);
        game.Step(3);
        game.Pointer.SetMinimised(false);
        game.StepSeconds(2);

        var gold = game.Gold;
        game.ClickText("Take");
        // Two lookups, one from the start and one from the restore, and then the mark.
        game.StepUntilAnswered(() => deepLinkCalls.Count == 3);
        game.StepSeconds(2);

        Assert.Equal(gold + 500, game.Gold);
        Assert.False(game.Shows("A gift for you"));
        var device = DeviceIDHelper.Get();
        // The restore looks the link up again, and makes no second gift of it.
        Assert.Equal([$"GET /deeplink/:{device}/g1", $"GET /deeplink/:{device}/g1", $"POST /deeplink/{device}/g1"], deepLinkCalls);
        Assert.Equal(
            ["DeepLink.ActionStarted", "DeepLink.ActionEnded", "DeepLink.Used"],
            events.Names.Where(name => name.StartsWith("DeepLink.", StringComparison.Ordinal)));
        // Once the server has accepted the mark, the device itself no longer reports the link as
        // used.
        Assert.False(DeepLinksManager.IsDeepLinkUsed("g1"));
    }

    [Fact]
    public void A_mark_the_server_did_not_take_is_sent_again_at_the_next_launch_and_pays_nothing()
    {
        markStatus = 500;
        using var game = Start("dunmere://id=g1");
        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        game.ClickText("Take");
        game.StepUntilAnswered(() => deepLinkCalls.Count == 2);
        game.StepSeconds(1);
        var gold = game.Gold;

        markStatus = 200;
        game.Restart();
        // One lookup and one refused mark came before the restart, so a count of 4 means two
        // further calls after it.
        game.StepUntilAnswered(() => deepLinkCalls.Count == 4);
        game.StepSeconds(2);

        // The gold was read after the gift had been paid, so an equal amount means that the second
        // launch added nothing.
        Assert.Equal(gold, game.Gold);
        Assert.False(game.Shows("A gift for you"));
        Assert.False(DeepLinksManager.IsDeepLinkUsed("g1"));
    }

    // The server never takes the mark here, so that what the device kept alone decides whether the gift comes again.
    [Fact]
    public void A_game_killed_at_any_moment_after_the_gift_is_taken_has_it_once_by_the_next_start()
    {
        markStatus = 500;
        using var game = Start("dunmere://id=g1");
        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        var gold = game.Gold;

        // Recording has to begin before the click, so that the moments around the payment are
        // among the kill points.
        var kills = KillPoints.Record(game);
        game.ClickText("Take");
        kills.StepSeconds(3);
        Assert.Equal(gold + 500, game.Gold);

        // The queue keeps growing over the restarts. Each round therefore waits for more lookups
        // than the last one ended with, or it would go on before its own answer had come.
        var lookups = Lookups();
        kills.RestartFromEach(() =>
        {
            game.StepUntilAnswered(() => Lookups() > lookups);
            game.StepSeconds(3);
            // A kill before the gift was stored may bring the popup back, and a later one must
            // not. Either way the total has to end at 500 more: taking a gift that was already
            // paid would give 1000.
            if (game.Shows("A gift for you"))
            {
                game.ClickText("Take");
                game.StepSeconds(2);
            }

            Assert.Equal(gold + 500, game.Gold);
            lookups = Lookups();
        });

        int Lookups() => deepLinkCalls.Count(call => call.StartsWith("GET ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_gift_that_cannot_be_read_stands_in_front_of_no_later_gift()
    {
        // A gift without modifications has nothing to show or pay.
        lookupAnswer = """{"typeOf": "gift"}""";
        using var game = Start("dunmere://id=g1");
        game.StepUntilAnswered(() => deepLinkCalls.Count == 1);
        game.StepSeconds(2);
        Assert.False(game.Shows("A gift for you"));

        lookupAnswer = Gift;
        ((PendingDeepLink)App.FindService<IPendingDeepLink>()!).Link = "dunmere://id=g2";
        // The new answer and link have to be in place before the game comes back, since the return
        // is what makes it read the link.
        game.Pointer.SetMinimised(true);
        game.Step(3);
        game.Pointer.SetMinimised(false);
        game.StepUntilAnswered(() => game.Shows("A gift for you"));
    }

    /// <summary>
    /// The +1 is the diamond sent along with the gold, so it shows that one refused entry does not
    /// spoil the others. In the null rows the gold stands alone and nothing is left to give. The
    /// last row is too large for a 32-bit integer, while 2147483647 fits one and is still over the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData("-500", "+1")]
    [InlineData("0", "+1")]
    [InlineData("2147483647", "+1")]
    [InlineData("-2147483648", null)]
    [InlineData("1000000000000", null)]
    public void A_gift_gives_only_whole_counts_within_the_limit_and_its_popup_shows_just_those(string gold, string? shown)
    {
        lookupAnswer = shown is null
            ? $$"""{"typeOf": "gift", "modifications": [{"resource": "gold", "count": "{{gold}}"}]}"""
            : $$"""{"typeOf": "gift", "modifications": [{"resource": "gold", "count": "{{gold}}"}, {"resource": "diamond", "count": "1"}]}""";
        using var game = Start("dunmere://id=g1");
        var before = (game.Gold, game.Diamonds);

        if (shown is null)
        {
            // Nothing to grant: no popup, and the link is done with.
            game.StepUntilAnswered(() => deepLinkCalls.Count == 2);
            game.StepSeconds(2);
            Assert.False(game.Shows("A gift for you"));
            Assert.Equal(before, (game.Gold, game.Diamonds));
            return;
        }

        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        Assert.Equal([shown], game.VisibleTexts().Where(text => text.StartsWith('+')));
        game.ClickText("Take");
        game.StepSeconds(2);

        Assert.Equal((before.Gold, before.Item2 + 1), (game.Gold, game.Diamonds));
    }

    /// <summary>
    /// A week is 7 * 24 * 3600 = 604800 seconds. That value is granted in full, and one second more
    /// is refused outright instead of being cut down to a week.
    /// </summary>
    [Theory]
    [InlineData("-1", null)]
    [InlineData("0", null)]
    [InlineData("1", "1s")]
    [InlineData("3600", "1h")]
    [InlineData("604800", "7d")]
    [InlineData("604801", null)]
    [InlineData("1000000000", null)]
    [InlineData("2147483647", null)]
    [InlineData("99999999999", null)]
    public void A_gift_of_unlimited_lives_lasts_a_week_at_most_and_its_popup_says_how_long(string seconds, string? shown)
    {
        lookupAnswer = $$"""
            {"typeOf": "gift", "modifications": [{"resource": "life", "count": "infinite_until:{{seconds}}"}, {"resource": "diamond", "count": "1"}]}
            """;
        using var game = Start("dunmere://id=g1");
        var diamonds = game.Diamonds;

        game.StepUntilAnswered(() => game.Shows("A gift for you"));
        // Keeps only the texts between the popup's sentence and its button, which are the gift
        // lines in the order shown.
        var gifts = game.VisibleTexts().SkipWhile(text => text != "A friend's link brought you this.").Skip(1).TakeWhile(text => text != "Take");
        Assert.Equal(shown is null ? ["+1"] : [shown, "+1"], gifts);
        game.ClickText("Take");
        game.StepSeconds(2);

        Assert.Equal(diamonds + 1, game.Diamonds);
        // Some time passes between the click and this reading, so up to three seconds may be gone.
        // For the row of 1 second the range is -2 to 1, which allows for lives that have already
        // run out.
        var left = PlayerProgress.Resource("life").InfiniteExpireTime;
        if (shown is null)
            Assert.True(left <= 0, $"{seconds} s asked, and lives are unlimited for {left} s");
        else
            Assert.InRange(left, int.Parse(seconds, CultureInfo.InvariantCulture) - 3, int.Parse(seconds, CultureInfo.InvariantCulture));

        // The end is compared as a fixed moment, because the seconds left would shrink over the
        // restart. Equal values mean that the restart neither lost the gift nor extended it.
        var until = PlayerProgress.Resource("life").InfiniteUntil;
        game.Restart();
        Assert.Equal(until, PlayerProgress.Resource("life").InfiniteUntil);
    }

    /// <summary>
    /// A bare # would begin a fragment and cut the id short. In the second row the percent sign
    /// itself is escaped, %2F to %252F, so one decoding gives back the id and no slash appears.
    /// </summary>
    [Theory]
    [InlineData("a#b", "a%23b")]
    [InlineData("a%2F..", "a%252F..")]
    public void A_link_id_travels_as_one_path_segment(string id, string sent)
    {
        using var game = Start($"dunmere://id={id}");
        game.StepUntilAnswered(() => !deepLinkCalls.IsEmpty);

        Assert.EndsWith("/" + sent, deepLinkCalls.First(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_of_dots_is_never_sent_and_without_a_server_links_are_dropped_with_one_warning()
    {
        // The block ends the first game before the second one starts.
        using (var game = Start("dunmere://id=.."))
        {
            game.StepSeconds(3);
            Assert.Empty(deepLinkCalls);
        }

        // Started without the Start helper, so this game has no GameServerAddress to send the link
        // to.
        using var offline = TestGame.Start(host => host.Services.Set<IPendingDeepLink>(new PendingDeepLink("dunmere://id=g1")));
        offline.StepSeconds(2);
        Assert.Single(offline.Logged, entry => entry.Message == "can not find DeeplinksServerApi server api");
    }

    [Fact]
    public void A_link_is_logged_escaped_and_cut_short_so_that_it_can_neither_forge_nor_flood_the_log()
    {
        using (var game = Start("dunmere://id=g\u0001\u001b[2J\a\r\nx"))
        {
            game.StepUntilAnswered(() => !deepLinkCalls.IsEmpty);

            // Other lines of the log may run over several lines; none holds what only the link brought.
            Assert.DoesNotContain(
                game.Logged, entry => entry.Message.AsSpan().IndexOfAny("\u0001\u001b\a\r") >= 0 || entry.Message.Contains("\nx", StringComparison.Ordinal));
            Assert.Contains(game.Logged, entry => entry.Message.EndsWith(@"id=g\u0001\u001b[2J\u0007\u000d\u000ax", StringComparison.Ordinal));
        }

        using var flooded = Start("dunmere://id=" + new string('a', 100_000));
        flooded.StepSeconds(3);

        // An id of 100,000 letters is not sent to the server, though the log still mentions it.
        Assert.DoesNotContain(deepLinkCalls, call => call.EndsWith("aaaa", StringComparison.Ordinal));
        var shown = flooded.Logged.Where(entry => entry.Message.Contains("aaaa", StringComparison.Ordinal)).ToList();
        // The length check below would pass on an empty list, so at least one shortened line has
        // to exist.
        Assert.NotEmpty(shown);
        Assert.All(shown, entry => Assert.InRange(entry.Message.Length, 1, 400));
    }

    [Fact]
    public void A_start_whose_app_links_bring_nothing_logs_no_error_line()
    {
        using var game = TestGame.Start();
        game.StepSeconds(3);

        // Shows that the app link was really looked at; without this line the missing error would
        // prove nothing.
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith("FBAppLink url: ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("AppLink Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ftp://elsewhere.example/id=g9", "it is no dunmere:// link")]
    [InlineData("https://elsewhere.example/id=g9", "it is no dunmere:// link")]
    [InlineData("id=g9", "it is no dunmere:// link")]
    public void Only_the_games_own_links_are_looked_up(string link, string why)
    {
        using var game = Start(link);
        game.StepSeconds(3);

        Assert.Empty(deepLinkCalls);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.EndsWith(why, StringComparison.Ordinal));
    }

    /// <summary>
    /// What follows the question mark is not part of the id, so both links lead to the same lookup
    /// of g1.
    /// </summary>
    [Theory]
    [InlineData("dunmere://id=g1")]
    [InlineData("morvanelinkfb://id=g1?target_url=morvanelinkfb%3A%2F%2Fid%3D1")]
    public void A_link_of_either_of_the_games_schemes_is_looked_up(string link)
    {
        using var game = Start(link);
        game.StepUntilAnswered(() => !deepLinkCalls.IsEmpty);

        Assert.Equal($"GET /deeplink/:{DeviceIDHelper.Get()}/g1", deepLinkCalls.First());
    }

    /// <summary>
    /// The id comes from the text after the last slash, with anything from the question mark on
    /// removed, and it must be a single name=value pair. So id=g1=2 with two equal signs, g1 with
    /// none, and the nothing after a closing slash each give an empty id.
    /// </summary>
    [Theory]
    [InlineData("dunmere://id=g1?target_url=x", "g1")]
    [InlineData("dunmere://a/b/id=g1", "g1")]
    [InlineData("dunmere://id=g1=2", "")]
    [InlineData("dunmere://g1", "")]
    [InlineData("dunmere://id=g1/", "")]
    public void A_link_id_is_the_value_of_the_last_segment(string link, string id) =>
        Assert.Equal(id, DeepLinksManager.ParseDeepLinkString(DeepLinksManager.GetEncryptedLinkPart(link) ?? ""));

    [Fact]
    public void The_links_migration_leaves_a_stored_file_and_its_version_alone_and_a_used_mark_sets_used_to_one()
    {
        using var game = TestGame.Start();
        File.WriteAllText(game.DataPath("links.json"), "{}");
        // Version 2 lies between the migration's 1 and 3, and the file exists, so a run that
        // rewrote the version would be noticed.
        FileUtils.SetFileVersion("links.json", 2, save: true);
        var migration = new DeepLinkMigrations(1, 3, "links.json", 4, updateFileVersion: true, saveFileVersion: true);

        Assert.False(migration.CheckCondition());
        Assert.True(migration.StartAction());
        Assert.Equal(2, FileUtils.GetFileVersion("links.json"));

        // The mark carries an absolute value of 1 and no delta, so sending it again leaves the
        // same result.
        var mark = new DeepLinkUserData(new ResourceModel(9, "g1", isNonSynced: false)).CreateUsedModification();
        Assert.Equal(("g1", "used", 1, (int?)null), (mark.model_name_id, mark.field_name, mark.field_value, mark.field_delta));
    }

    /// <summary>
    /// Server address and link are registered while the host is being set up, so both are there
    /// when the game first looks for them.
    /// </summary>
    private TestGame Start(string link) => TestGame.Start(host =>
    {
        host.Services.Set(new GameServerAddress(server.Url + "/"));
        host.Services.Set<IPendingDeepLink>(new PendingDeepLink(link));
    });
}
