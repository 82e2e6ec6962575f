/*
 * Runs the game against a loopback server to check how notification settings travel in both
 * directions. Server prepares the answers start-up needs plus the one under test, and Start points
 * the game at that server. The tests then step the game until the expected number of requests has
 * arrived and compare the settings or the request sent. The last test starts the game without any
 * such server.
 */
using Morvane.Net;
using Morvane.Preloader;
using Morvane.Settings;
using PushNotifications;

namespace Dunmere.Game.Tests.Engagement.Notifications;

public sealed class ServerSettingsTests
{
    private const string Route = "/mobile/notifications";

    private static GameSettings Settings => D.Require<GameSettings>();

    /// <summary>
    /// The switch follows "local" and stays on when that is missing. An object without a provider
    /// gives Local, whereas an answer that is no object at all leaves Remote. The event carries a
    /// name only in the case of a provider other than "local".
    /// </summary>
    [Theory]
    [InlineData("""{"provider": "local", "local": false}""", NotificationsProviderType.Local, false, null)]
    [InlineData("""{"provider": "pushwoosh"}""", NotificationsProviderType.Remote, true, "pushwoosh")]
    [InlineData("""{}""", NotificationsProviderType.Local, true, null)]
    [InlineData("""["local"]""", NotificationsProviderType.Remote, true, null)]
    public void The_server_answer_sets_the_provider_and_the_switch_without_being_sent_back(
        string answer, NotificationsProviderType provider, bool on, string? named)
    {
        using var server = Server(answer);
        using var game = Start(server);
        game.StepUntilAnswered(() => server.RequestsTo(Route).Count > 0);
        game.StepSeconds(1);

        Assert.Equal((provider, on), (Settings.NotificationsProvider, Settings.NotificationOn));
        // Applying the answer changes the same setting the player can change, so a second request
        // here would mean the server's own value was echoed back to it.
        Assert.All(server.RequestsTo(Route), request => Assert.Equal("GET", request.Method));

        // The answer came during start-up: a second delivery of it shows what the event says.
        var updater = Scenes.Find<ServerNotificationUpdater>()!;
        var providers = new List<string>();
        updater.OnNotificationProviderReceived += providers.Add;
        updater.HandleServerSettings(JSON.Parse(answer)!);
        Assert.Equal(named is null ? [] : [named], providers);
    }

    [Fact]
    public void The_player_switching_notifications_off_tells_the_server()
    {
        using var server = Server("""{"provider": "local", "local": true}""");
        using var game = Start(server);
        game.StepUntilAnswered(() => server.RequestsTo(Route).Count > 0);

        SimpleNotificationManager.Registered!.NotificationOn = false;
        game.StepUntilAnswered(() => server.RequestsTo(Route).Count > 1);

        // Index 0 is the GET made at start-up, so the update is the second request. The put is
        // named in the _method field, with the JSON carried as text in the data field.
        var update = server.RequestsTo(Route)[1];
        Assert.Equal("put", update.Field("_method"), ignoreCase: true);
        Assert.Equal("False", JSON.Parse(update.Field("data"))!["local"].Value);
    }

    [Fact]
    public void The_shipped_game_has_no_notification_server_and_the_updater_ends_with_a_warning()
    {
        using var game = TestGame.Start();
        game.StepSeconds(1);

        // With required set to false, a missing API comes back as null, which lets the updater end
        // with a warning.
        Assert.Null(D.Require<BaseServerApiManager>().GetServerApi<NotificationServerApi>(required: false));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("can not find NotificationServerApi"));
    }

    private static LoopbackServer Server(string notificationAnswer)
    {
        var server = new LoopbackServer();
        // The session has to open before other calls go out, so sign-in and modifications need
        // usable answers as well.
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        server.On(Route, Reply.Text(notificationAnswer));
        return server;
    }

    private static TestGame Start(LoopbackServer server) =>
        TestGame.Start(host => host.Services.Set(new GameServerAddress(server.Url + "/")));
}
