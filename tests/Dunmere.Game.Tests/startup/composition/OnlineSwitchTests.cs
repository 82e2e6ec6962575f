/*
 * Starts the whole game and checks which server API implementations the launch has registered.
 * With no address given, the offline forms are expected. With a GameServerAddress set among the
 * host services before launch, the full forms are expected, and the game must also contact the
 * loopback server by itself.
 */
using Morvane.EntityModel;
using Morvane.Net;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Startup;

public sealed class OnlineSwitchTests
{
    [Fact]
    public void Out_of_the_box_the_game_plays_offline_with_the_shipped_forms()
    {
        using var game = TestGame.Start();

        Assert.False(OnlineSwitch.IsOnline);
        Assert.IsType<FakeAuthorizationServerApi>(D.Require<IServerApiManager>().GetServerApi<IAuthorizationServerApi>());
        Assert.Null(D.Require<IServerApiManager>().GetServerApi<ISocialRequestModelProviderServerApi>(required: false));
    }

    [Fact]
    public void A_server_named_at_launch_takes_the_full_forms_and_the_game_logs_in_to_it()
    {
        using var server = new LoopbackServer();
        server.On("/mobile/auth", Reply.Text("""{"token": "t0ken"}"""));
        server.On("/mobile/modifications", Reply.Text("""{"modifications": []}"""));
        // The address goes in with a trailing slash, while ServerUrl is later compared with the
        // bare server.Url, so start-up has to trim it.
        using var game = TestGame.Start(host => host.Services.Set(new GameServerAddress(server.Url + "/")));

        // Waiting for this request keeps the assertions from looking at a game that is still
        // starting up.
        game.StepUntilAnswered(() => server.RequestsTo("/mobile/modifications").Count > 0);

        Assert.Equal(server.Url, CustomBuildSettings.Required.ServerUrl);
        var endpoints = D.Require<IServerApiManager>();
        Assert.IsType<CommonAuthorizationServerApi>(endpoints.GetServerApi<IAuthorizationServerApi>());
        Assert.NotNull(endpoints.GetServerApi<ISocialRequestModelProviderServerApi>());
        Assert.NotNull(endpoints.GetServerApi<IPlayerProgressProviderServerApi>());
        Assert.True(D.Require<AbstractGEManager>().getUserDataManager()!.HasServer);
    }
}
