/*
 * Covers what the player sees when the lobby bundle is missing from the build and has to be
 * downloaded. Withhold removes the bundle from the build settings and points downloads at a
 * loopback server, whose replies then stall, trickle or wait for a signal. It has to run after
 * Boot and before the game is stepped to the scene under test. Two tests force the download in the
 * preloader, and the third leaves it to the downloading scene.
 */
using Morvane.AssetBundles;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.Startup;

public sealed class ForcedDownloadTests
{
    private const string Bundle = "lobby";

    [Fact]
    public void The_preloader_waits_for_a_forced_download_and_says_so_while_it_stalls()
    {
        using var server = new LoopbackServer();
        using var game = TestGame.Boot();
        game.TolerateError("Aborting request due to timeout");
        server.Otherwise = Reply.Stall;
        var name = Withhold(server);
        game.StepUntil(() => Scenes.Active.Name == "Preloader");
        AssetBundleDownloader.Instance!.ForceDownload(name);

        game.StepUntil(() => Shows(game, "downloading_hint"));
        // The stall message must still be absent 18 seconds after the hint appeared. Three more
        // seconds and a wait of at most two follow, so it has to show up by about 23.
        game.Step(TimeSpan.FromSeconds(18));
        Assert.False(Shows(game, "downloading_stalled"));

        game.Step(TimeSpan.FromSeconds(3));
        game.StepUntil(() => Shows(game, "downloading_stalled") && Shows(game, "network_error"), seconds: 2);
        Assert.Equal("Preloader", Scenes.Active.Name);

        // The server recovers with the real bundle bytes. The 11 seconds leave time for a new
        // attempt, after which the lobby must open with the network error popup gone.
        server.Otherwise = Reply.File(File.ReadAllBytes(Path.Combine(App.PackageFolder, ShippedAssets.BundleFolder, name)));
        game.Step(TimeSpan.FromSeconds(11));
        game.StepUntilAnswered(() => Scenes.Active.Name == "Lobby");
        Assert.False(D.Require<IPopupManager>().IsPopupOpenedOrOpening);
    }

    [Fact]
    public void The_preloader_shows_how_far_the_download_has_come()
    {
        using var server = new LoopbackServer();
        using var game = TestGame.Boot();
        server.Otherwise = new Reply(async context =>
        {
            // Announces 400,000 bytes, sends 100,000 and then stalls, so the progress rests at
            // exactly 25% for the test to read.
            context.Response.ContentLength = 400_000;
            await context.Response.Body.WriteAsync(new byte[100_000]);
            await Reply.Stall.Write(context);
        });
        var name = Withhold(server);
        game.StepUntil(() => Scenes.Active.Name == "Preloader");

        AssetBundleDownloader.Instance!.ForceDownload(name);

        game.StepUntilAnswered(() => game.VisibleTexts().Contains("Downloading... (1/1) 25%"));
    }

    [Fact]
    public void A_lobby_that_nobody_forced_is_awaited_in_the_downloading_scene_with_nothing_in_front()
    {
        using var server = new LoopbackServer();
        using var game = TestGame.Boot();
        var serverWakes = new TaskCompletionSource();
        // Withhold changes the build settings but not the packaged file, so its bytes can still be
        // read here and served.
        var bytes = File.ReadAllBytes(AssetBundleLocalStorage.StreaminBundleFolder + Withhold(server));
        server.Otherwise = Reply.Bytes(bytes).After(serverWakes.Task);

        // The reply is held back until this point has been reached, so the download cannot finish
        // before the scene has been seen without a SceneLoader.
        game.StepUntil(() => Scenes.Active.Name == "Downloading" && Scenes.Find<SceneLoader>() is null);
        serverWakes.SetResult();

        game.StepUntilAnswered(() => Scenes.Active.Name == "Lobby");
        game.StepUntilStarted();
        Assert.Null(Scenes.Find<WaitForLoadingFirstLevel>());
    }

    private static bool Shows(TestGame game, string key) => game.VisibleTexts().Contains(Localization.Get(key));

    /// <summary>
    /// Takes every variant of the lobby bundle out of the build's list, so that none counts as
    /// shipped, and returns the first name in sorted order. First throws if the build has no such
    /// bundle.
    /// </summary>
    private static string Withhold(LoopbackServer server)
    {
        var build = CustomBuildSettings.Required;
        var variants = Array.FindAll(build.includedBundles, name => CommonAssetBundleManager.IsSameBundle(name, Bundle));
        build.includedBundles = [.. build.includedBundles.Except(variants)];
        build.ActiveServers.bundleServers = [new AssetBundleServer { baseUrl = server.Url }];
        return variants.Order().First();
    }
}
