/*
 * Runs the server storage driver against a loopback server, to see that a failed download is
 * repeated only if the driver was told to. The test class itself serves as the focus group
 * provider that the server API asks for.
 */
using Morvane.EntityModel;
using Morvane.Net;

namespace Dunmere.Game.Tests.EntityModel;

public sealed class ServerDriverTests : IFocusGroupProvider
{
    int IFocusGroupProvider.GetCurrentFocusGroup() => 1;

    /// <summary>
    /// The server has two errors and then a good reply ready. With retry the third request brings
    /// one gadget; without it the first error ends the load, and the list stays null.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 1, null)]
    public void A_failed_load_is_repeated_only_when_asked(bool retry, int requests, int? gadgets)
    {
        using var server = new LoopbackServer();
        using var game = ProviderCalls.NewGame();
        game.TolerateError("WWW:responceCode");
        server.On("/webgl/models", Reply.Status(500), Reply.Status(500), Reply.Text("""{ "gadgets": [ { "name": "saw" } ] }"""));
        var provider =
            ProviderCalls.JsonGadgets(new AllGEModels_Server_StorageDriver(new ServerStorageApi(server.Url, this), retry));
        List<Gadget>? loaded = null;
        provider.OnModelsLoadingComplete += (_, answer) => loaded = answer.getModels<Gadget>();

        provider.BeginLoadModels(new() { [typeof(Gadget)] = null }, null);
        game.StepUntilAnswered(() => !provider.IsBusy);

        Assert.Equal((requests, gadgets), (server.Requests.Count, loaded?.Count));
    }
}
