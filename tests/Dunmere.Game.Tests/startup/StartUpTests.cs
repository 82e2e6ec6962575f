/*
 * Tests the way from the first frame to the lobby, and what happens when something on it is slow,
 * missing or damaged. Each test boots a game with its own launch settings, package, device or
 * publisher and steps frames until the start is complete or has stopped. The scenes reached, the
 * toasts, the log and the saved preferences then tell how far it came. Tests that damage files
 * work on a temporary copy of the shipped package, and anything that must affect the start is set
 * before the frames that read it.
 */
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Event;
using Morvane.Preloader;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Startup;

public sealed class StartUpTests
{
    /// <summary>
    /// The start is the same in all four modes except for the log file, which the bot mode does not
    /// write.
    /// </summary>
    [Theory]
    [InlineData("release", true)]
    [InlineData("debug", true)]
    [InlineData("playtest", true)]
    [InlineData("bot", false)]
    public void A_first_start_goes_through_the_preloader_into_the_lobby(string mode, bool writesLog)
    {
        using var game = TestGame.Boot(host => host.Services.Set(new LaunchSettings(mode)));
        List<string> scenes = [];
        // Subscribed after the boot but before the first step, so the first scene, Logo, is also
        // recorded.
        Scenes.Loaded += scene => scenes.Add(scene.Name);

        game.StepUntilStarted();

        Assert.Equal(["Logo", "Preloader", "tmp", "Lobby"], scenes);
        Assert.Empty(Toast.Shown);
        Assert.True(
            D.Require<IUserProfileController>().UserProfile is { ShowAds: true, ShowInterstitialAds: true, ShowBannerAds: true });
        Assert.Equal((60, writesLog), (App.TargetFrameRate, File.Exists(game.DataPath("log.txt"))));
    }

    [Fact]
    public void A_first_scene_that_fails_ends_the_game_with_its_error_instead_of_waiting_for_ever()
    {
        // A starter that names no scene to load.
        using var game = TestGame.Empty();
        new SceneObject("Starter").Add<PreloaderLoader>();

        // Two frames are enough for the failure to surface: the game must request to quit and keep
        // the exception as the reason.
        game.Step(2);

        Assert.True(App.IsQuitRequested);
        Assert.IsType<NullReferenceException>(App.QuitError);
    }

    [Fact]
    public void A_second_start_keeps_progress_the_install_date_and_the_shift_of_the_clock()
    {
        // The time zone has to be set before the first frame, because the install date is written
        // during the start.
        using var game = TestGame.Start(beforeFirstFrame: launched =>
            launched.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Mere", TimeSpan.FromHours(2), null, null)));
        var installDate = Preferences.GetString("InstallDate");
        // The zone is two hours ahead, so 12:00 UTC is stored as 14:00. The saved milliseconds
        // count local time and not UTC.
        Assert.Equal(14, DateTime.UnixEpoch.AddMilliseconds(long.Parse(installDate)).Hour);
        D.Require<PersistentPrefsManager>().SetInt("furrows", 7);
        // Setting the time an hour ahead stores a shift of one hour in seconds, which is what Fix
        // must still hold after the restart.
        DateTimeProvider.Now = DateTimeProvider.Now.AddHours(1);

        // The day passes while the game is closed, so an install date written anew at the second
        // start would differ from the first.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(1)));

        Assert.Equal(7, D.Require<PersistentPrefsManager>().GetInt("furrows"));
        Assert.Equal((installDate, TimeUtils.HOUR_SECONDS), (Preferences.GetString("InstallDate"), DateTimeProvider.Fix));
    }

    [Fact]
    public void A_package_without_definitions_shows_the_loading_error_and_stops_the_stages()
    {
        // Declared before the game and therefore disposed after it, so the folder still exists
        // while the game closes.
        using var package = new TemporaryPackage();
        CopyShippedPackage(package.Folder);
        File.Delete(package.PathOf("gems.txt"));
        using var game = TestGame.Boot(package.UseOn);
        game.ExpectError("APP LOADING FAILED GEManager failed initing:");
        game.TolerateError("");

        game.StepSeconds(10);

        // Ten seconds on, the game is still in the preloader: the stages after the failed one have
        // not run.
        Assert.Equal("Preloader", Scenes.Active.Name);
        Assert.Contains(Localization.Get("loading_error"), Toast.Shown.Select(line => line.Message));
        Assert.Contains(game.VisibleTexts(), text => text.StartsWith("GEManager failed initing:"));
        Assert.Equal(2, game.Logged.Count(entry => entry.Message.StartsWith("GEManager failed initing:")));
    }

    /// <summary>
    /// Each case damages the bundle needed at a later point and names the last scene reached. Only
    /// when the levels fail is the lobby already active, with the loading screen still over it.
    /// </summary>
    [Theory]
    [InlineData("manifest", "Logo", false)]
    [InlineData("preloader", "Logo", false)]
    [InlineData("lobby", "tmp", false)]
    [InlineData("levels", "Lobby", true)]
    public void A_damaged_bundle_on_the_way_ends_in_one_loading_error(string bundle, string lastScene, bool staysCovered)
    {
        using var package = new TemporaryPackage();
        CopyShippedPackage(package.Folder);
        // Damages every variant of the bundle, so the game cannot get round the loss by choosing
        // the art of another quality.
        foreach (var variant in Directory.GetFiles(package.PathOf(ShippedAssets.BundleFolder), $"{bundle}.*"))
            File.WriteAllText(variant, "damaged");
        using var game = TestGame.Boot(package.UseOn);
        game.TolerateError("");

        game.StepSeconds(5);

        Assert.Equal(lastScene, Scenes.Active.Name);
        // Comparing the whole list makes sure that the error is told once, even if several steps
        // fail because of the same bundle.
        Assert.Equal([Localization.Get("loading_error")], Toast.Shown.Select(line => line.Message));
        Assert.Equal(staysCovered, Scenes.Find<SceneLoader>() is not null);
    }

    [Fact]
    public void A_device_with_little_memory_starts_on_the_medium_art_alone()
    {
        using var game = TestGame.Start(host => host.Device = host.Device with { MemoryMegabytes = 1700 });

        // The medium variant must be loaded and no high one at all, so the choice holds for each
        // bundle and not just for the interface.
        Assert.Contains(Bundle.Loaded, bundle => bundle.Name == "ui.md");
        Assert.DoesNotContain(Bundle.Loaded, bundle => bundle.Name.EndsWith(".hd"));
    }

    [Fact]
    public void A_slow_start_reports_its_time_every_fifteen_seconds_and_at_the_end()
    {
        using var game = TestGame.Boot();
        // The loader and the event source come into being during the first frames. Subscribing
        // needs both, and must happen before the first fifteen seconds are over.
        game.StepUntil(() => S.DI<Loader>() is not null && D.I<IGameEventObserverble>() is not null);
        List<string> sent = [];
        var observer = new ObserverEventHandler();
        foreach (var id in new[] { PreloaderEvents.TimedEvent, PreloaderEvents.AlmostLoaded, PreloaderEvents.LoadingTime })
            observer.AddEventHandler(
                id, D.Require<IGameEventObserverble>(), args => sent.Add($"{id} {args?.GetArg("TotalTime")}"));

        // Each step is one frame of fifteen seconds. Two of them give the reports at 15 and 30,
        // and the one after the start shows that the reports have stopped.
        game.Step(TimeSpan.FromSeconds(15));
        game.Step(TimeSpan.FromSeconds(15));
        game.StepUntilStarted();
        game.Step(TimeSpan.FromSeconds(15));

        // The report of being almost loaded carries no total time, so its entry ends in a space.
        Assert.Equal(
            ["Preloader.TimedEvent 15", "Preloader.TimedEvent 30", "Preloader.99Percent ", "Preloader.LodingTimeEvent 30"], sent);
    }

    /// <summary>
    /// With 0 the level is there as soon as the source is registered, and with 120 it is missing
    /// for that many frames.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(120)]
    public void The_loader_screen_stays_until_the_first_level_is_there_however_early_that_is(int framesLate)
    {
        using var game = TestGame.Boot();
        var source = new LevelSource { HasLevel = framesLate == 0 };
        game.StepUntil(() => Scenes.Active.Name == "Lobby");
        // Registered once the lobby is active, so the loading screen asks this source, which the
        // test controls, whether there is a level.
        SceneComponentProvider.RegisterComponent<ILevelSource>(source);

        game.Step(framesLate);
        // In the case of 0 frames the level already exists, and still the screen may not have gone
        // before the game had a frame to finish.
        Assert.True(D.Require<SceneLoaderManager>().IsLoading);

        source.HasLevel = true;
        game.StepUntilStarted();
        Assert.Null(Scenes.Find<WaitForLoadingFirstLevel>());
    }

    /// <summary>
    /// Text that is not a number does not stop the start: it is taken as group -1.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("seven", -1)]
    public void A_build_that_asks_for_it_waits_for_the_choice_of_a_test_group(string typed, int group)
    {
        using var game = TestGame.Boot();
        // Set before the first step, so the start-up meets the request for a choice. The game
        // parameters stay absent until the choice is made.
        CustomBuildSettings.Required.isForceFocusGroup = true;
        game.StepSeconds(2);
        Assert.Null(D.I<GameParameters>());
        Assert.Empty(game.CutOffTexts());

        Scenes.Find<InputField>()!.Text = typed;
        game.ClickText("Choose");
        game.StepUntilStarted();

        Assert.Equal(group, CustomBuildSettings.Required.forcedFocusGroupId);
    }

    [Fact]
    public void The_first_scene_waits_for_the_publisher()
    {
        var publisher = new SlowPublisher();
        using var game = TestGame.Boot(host => host.Services.Set<IPelloryStartUp>(publisher));
        game.StepSeconds(1);
        // After a second the first scene is still active, since the publisher has not raised its
        // event.
        Assert.Equal("Logo", Scenes.Active.Name);

        publisher.BecomeReady();

        game.StepUntilStarted();
    }

    [Fact]
    public void Closing_the_game_at_any_frame_of_a_first_start_harms_nothing()
    {
        // Odd frame counts from 1 to 39 give twenty runs, each closed at a different point. The
        // start after the restart must complete in all of them.
        for (var frames = 1; frames < 40; frames += 2)
        {
            using var game = TestGame.Boot();
            game.Step(frames);

            game.Restart();

            game.StepUntilStarted();
        }
    }

    /// <summary>
    /// Copies the package beside the test program with its folder structure, so a test can delete
    /// or damage files without touching the shipped ones. The target must not hold these files yet,
    /// because File.Copy does not overwrite.
    /// </summary>
    private static void CopyShippedPackage(string target)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "package");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(target, Path.GetRelativePath(shipped, file)));
            // File.Copy does not create folders, so each file's folder is made first; creating one
            // that exists does nothing.
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }
    }

    private sealed class LevelSource : ILevelSource
    {
        public bool HasLevel { get; set; }
    }

    private sealed class SlowPublisher : IPelloryStartUp
    {
        public event Action? Initialized;

        /// <summary>
        /// The event is raised only when the test calls this, so the start waits for as long as the
        /// test wants.
        /// </summary>
        public void BecomeReady() => Initialized?.Invoke();
    }
}
