/*
 * Checks the player's stored settings and the build settings that depend on the debug mode. Player
 * settings are loaded through LoadPlayerSettings, again after a restart to see what was saved.
 * Build settings are mostly made by hand, and one test reads the shipped asset instead.
 */
using Morvane.Settings;

namespace Dunmere.Game.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    private readonly TestGame game = TestGame.Empty();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Player_settings_announce_changes_only_and_survive_a_restart()
    {
        var settings = LoadPlayerSettings();
        var changes = 0;
        settings.musicChangeEventHandler += () => changes++;
        // These are the defaults of a player with nothing stored.
        Assert.True(settings is { music: true, NotificationOn: true, NotificationsProvider: NotificationsProviderType.Remote });

        settings.music = false;
        // Setting the same value again must not raise the event, so the count stays at 1.
        settings.music = false;
        settings.lastFbUserId = "ann";
        // An empty id is ignored and does not erase the stored one: after the restart it is still
        // "ann".
        settings.lastFbUserId = "";
        game.Restart();

        Assert.Equal(1, changes);
        Assert.True(LoadPlayerSettings() is { music: false, sound: true, lastFbUserId: "ann" });
    }

    /// <summary>
    /// Only release takes the live servers. Debug and bot add the additional bundle to the included
    /// one, which makes 2, and only debug writes a log file.
    /// </summary>
    [Theory]
    [InlineData(DebugModel.Settings.release, "live", 1, false)]
    [InlineData(DebugModel.Settings.playtest, "test", 1, false)]
    [InlineData(DebugModel.Settings.debug, "test", 2, true)]
    [InlineData(DebugModel.Settings.bot, "test", 2, false)]
    public void The_mode_picks_servers_bundles_and_the_log_file(DebugModel.Settings mode, string server, int bundles, bool logs)
    {
        var build = new CustomBuildSettings
        {
            DebugModelSettings = mode,
            debugServers = { serverUrl = "test" },
            releaseServers = { serverUrl = "live" },
            includedBundles = ["ui"],
            additionalBundles = ["tools"],
        };

        Assert.Equal((server, bundles, logs), (build.ServerUrl, build.IncludedBundles.Length, build.WritesLogFile));
    }

    [Fact]
    public void Preferred_bundle_servers_come_first_in_their_own_order()
    {
        var build = new CustomBuildSettings();
        build.releaseServers.bundleServers =
        [
            new() { name = AssetBundleServer.CDN.Amazon, baseUrl = "a" },
            new() { name = AssetBundleServer.CDN.Cloudflare, baseUrl = "b" },
            new() { name = AssetBundleServer.CDN.Amazon, baseUrl = "c" },
        ];

        // Both preferred entries move ahead of b and keep their listed order, a before c.
        Assert.Equal(["a", "c", "b"], build.GetAssetBundleServerUrls(AssetBundleServer.CDN.Amazon));
    }

    [Fact]
    public void The_shipped_build_names_no_server()
    {
        var build = CustomBuildSettings.Required;

        // Joining the strings lets one check cover all four, since a single non-empty one makes
        // the whole non-empty; null joins as nothing.
        Assert.Empty(build.ServerUrl + build.AssetServerUrl + build.crashServiceUrl + build.crashServiceToken);
        Assert.Empty(build.ActiveServers.bundleServers);
    }

    private static SimpleGameSettings LoadPlayerSettings()
    {
        // Registering makes the component or returns the existing one; init must follow before the
        // settings are read.
        var settings = ComponentProvider.RegisterInSingleScope<SimpleGameSettings>();
        settings.init();
        return settings;
    }
}
