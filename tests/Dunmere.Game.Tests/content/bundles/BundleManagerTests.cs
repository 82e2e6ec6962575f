/*
 * Drives the bundle manager through whole games: which variant and dependencies a load brings, how
 * loads that overlap are joined, and what a scene change throws out. Each test builds its own
 * SmallContent, arranges which bundles count as shipped or damages their files, and then talks to
 * the static Manager, which belongs to the game now running. Asynchronous work moves on only while
 * the test steps the game, so calls made between two steps count as simultaneous. The last test
 * runs on the game's real bundles instead.
 */
using Morvane.AssetBundles;
using static Dunmere.Game.Tests.Content.SmallContent;

namespace Dunmere.Game.Tests.Content;

public sealed class BundleManagerTests
{
    /// <summary>
    /// The two rows sit on either side of the memory limit: 1700 megabytes still gets the medium
    /// art, 1701 the high.
    /// </summary>
    [Theory]
    [InlineData(1700, "ui.md", "medium")]
    [InlineData(1701, "ui.hd", "high")]
    public void A_bundle_comes_with_its_dependencies_in_the_variant_that_suits_the_device(int megabytes, string art, string text)
    {
        using var content = new SmallContent(megabytes: megabytes);

        // Only yard is asked for. Its Sign uses the sprite ui/dot, and that alone brings in the ui
        // bundle.
        Assert.IsType<Template>(content.Run(Manager.LoadAssetFromBundleAsync("yard", "yard/Sign")));

        // The name asked for is ui.hd in both rows, yet the smaller device answers with ui.md: the
        // lookup goes by the bundle and not by the variant in the name.
        Assert.Equal(art, Manager.GetLoadedBundle("ui.hd")!.Name);
        // With allowSyncLoad false this can only answer from a bundle already in memory, so it
        // also proves that the dependency was loaded.
        Assert.Equal(text, ((TextAsset)Manager.LoadAssetFromBundle("ui.hd", "ui/name_hd", allowSyncLoad: false)!).Text);
    }

    [Fact]
    public void A_bundles_dependencies_are_all_being_read_before_the_first_of_them_arrives()
    {
        // Stall refers to yard/Sign, which in turn uses ui/dot, so barn has two dependencies, one
        // of them indirect.
        using var content = new SmallContent(assets => assets.With("barn/Stall.yaml", "components: { Toggle: { onMark: yard/Sign } }"));

        Assert.IsType<Template>(content.Run(Manager.LoadAssetFromBundleAsync("barn", "barn/Stall")));

        string[] steps = [.. content.Game.Logged
            .Select(entry => entry.Message)
            .Where(message => message.StartsWith("::Loading bundle ", StringComparison.Ordinal)
                || message.StartsWith("::Added bundle: ", StringComparison.Ordinal))];
        // Both reads are announced before either "Added" line. Reading the dependencies one after
        // another would put an "Added" line second.
        Assert.Equal(["::Loading bundle ui.hd", "::Loading bundle yard"], steps[..2]);
        // Either dependency may arrive first, so the two lines are sorted before they are
        // compared.
        Assert.Equal(["::Added bundle: ui.hd to loaded", "::Added bundle: yard to loaded"], steps[2..4].Order());
        // The bundle itself is read only once both dependencies are in. Taking the rest of the
        // list also proves that nothing was read twice.
        Assert.Equal(["::Loading bundle barn", "::Added bundle: barn to loaded"], steps[4..]);
    }

    [Fact]
    public void A_bundle_is_had_at_once_even_before_the_manifest_but_only_when_that_is_allowed()
    {
        using var content = new SmallContent();

        // No step has been taken since the game started, so nothing has been loaded in the
        // background yet.
        Assert.Null(Manager.GetBundle("yard", allowSyncLoad: false));
        Assert.NotNull(Manager.GetBundle("yard", allowSyncLoad: true));
        // Loading yard at once loaded its dependency as well, and the bare name ui finds whichever
        // variant is in memory.
        Assert.True(Manager.IsBundleLoaded("ui"));
    }

    [Fact]
    public void A_missing_dependency_fails_a_load_that_cannot_wait()
    {
        using var content = new SmallContent();
        // Both variants have to go, so that no form of ui is on the device while yard itself still
        // counts as shipped.
        Withhold("ui.hd", "ui.md");
        content.Game.ExpectError("Failed to load dependency ui.hd for included bundle: yard");
        content.Game.ExpectError("Bundles currently loaded");

        Assert.Null(Manager.GetBundle("yard", allowSyncLoad: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_loads_of_one_bundle_read_it_once_and_both_end_with_the_result(bool isDamaged)
    {
        using var content = new SmallContent();
        if (isDamaged)
        {
            File.WriteAllText(content.PathOf("barn"), "not a bundle at all");
            content.Game.ExpectError("Cannot load the bundle");
        }

        List<Bundle?> results = [];
        Manager.BundleLoaded += results.Add;
        Manager.LoadBundle("barn");
        // No step lies between the two calls, so the second meets the first still under way. It
        // must join that load and still raise BundleLoaded for itself.
        Manager.LoadBundle("barn");
        content.Game.StepUntil(() => results.Count == 2);

        // A damaged file ends both loads with null, so failure too is reported to each caller.
        Assert.All(results, bundle => Assert.Equal(isDamaged ? null : "barn", bundle?.Name));
        Assert.Equal(1, content.TimesLogged("Loading bundle barn from path"));
    }

    [Fact]
    public void A_load_that_is_overtaken_adopts_the_bundle_that_got_there_first()
    {
        using var content = new SmallContent();
        content.Game.StepUntil(() => Manager.Initialized);
        // The asynchronous load is started first and left unfinished. The immediate load below
        // then completes without a step in between.
        var slow = new RoutineWithData(Manager, Manager.GetBundleAsync("barn"));

        var quick = Manager.GetBundle("barn", allowSyncLoad: true);
        content.Game.StepUntil(() => slow.routine.IsDone);

        Assert.Same(quick, slow.result);
        // Checked against the engine's own list, since a second copy could be in memory without
        // the manager handing it out.
        Assert.Single(Bundle.Loaded, bundle => bundle.Name == "barn");
    }

    [Fact]
    public void Without_a_manifest_loads_end_empty_and_the_player_is_told()
    {
        using var content = new SmallContent();
        // The manifest is itself a bundle file. Without it the manager cannot initialize, and the
        // load has to end with null and not wait for ever.
        File.Delete(content.PathOf(BundleManifest.BundleName));
        content.Game.ExpectError("manifest");

        Assert.Null(content.Run(Manager.LoadAssetFromBundleAsync("barn", "barn/note")));

        Assert.False(Manager.Initialized);
        Assert.Single(Toast.Shown);
    }

    [Fact]
    public void A_scene_change_unloads_all_but_the_immortal_and_the_kept()
    {
        // Naming barn in this collection is what keeps it through both scene changes below.
        using var content = new SmallContent(assets => assets.With(
            "resources/ImmortalAssetBundlesCollection.yaml", "{ is: ImmortalAssetBundlesCollection, immortalBundles: [barn] }"));
        var hammer = Manager.LoadAssetFromBundle("shed", "shed/note");
        Manager.GetBundle("barn", allowSyncLoad: true);
        Manager.GetBundle("yard", allowSyncLoad: true);
        // Two keepers hold the same bundle, which shows that holds are counted: yard may go only
        // when the last one does.
        var (first, second) = (Keep("yard"), Keep("yard"));

        first.Destroy();
        content.Game.Step();
        content.ChangeScene();
        Assert.Equal("tmp", Scenes.Active.Name);
        // One keeper is left, so yard stays, and ui stays because yard needs it. Only shed, which
        // nobody holds, is gone, and its asset with it.
        Assert.Equal(["barn", "ui", "yard"], LoadedOf("barn", "shed", "ui", "yard"));
        Assert.False(hammer.IsAlive());

        second.Destroy();
        content.Game.Step();
        content.ChangeScene();
        // With the second keeper gone yard is dropped, and ui follows as nothing needs it any
        // more.
        Assert.Equal(["barn"], LoadedOf("barn", "shed", "ui", "yard"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_loader_skips_or_awaits_a_bundle_that_is_not_on_the_device(bool waits)
    {
        using var content = new SmallContent();
        Withhold("barn");
        var isDone = false;

        new AssetBundleLoader(["barn", "ui.md"], waits).Load(() => isDone = true, markBundlesAsImmortal: true);
        content.Game.StepSeconds(4);
        // After four seconds the loader that skips is done without barn, while the one that waits
        // is still held up by it.
        Assert.Equal(!waits, isDone);

        // Putting the file into the store by hand has the effect of a finished download, which the
        // waiting loader must notice by itself.
        Directory.CreateDirectory(AssetBundleLocalStorage.PersistentBundleFolder);
        File.Copy(content.PathOf("barn"), AssetBundleLocalStorage.PathOf("barn"));
        content.Game.StepUntil(() => isDone, seconds: 4);
        // The loader that skipped barn does not return for it, so barn is loaded only in the
        // waiting case. The list said ui.md, but this device suits hd and gets ui.hd.
        Assert.Equal((waits, "ui.hd"), (Manager.IsBundleLoaded("barn"), Manager.GetLoadedBundle("ui")!.Name));
    }

    [Fact]
    public void A_resource_comes_from_the_package_when_there_is_no_resource_bundle()
    {
        using var content = new SmallContent();

        Assert.IsType<TextAsset>(Manager.LoadResource("Localization.csv"));
    }

    [Fact]
    public void The_game_ships_every_bundle_that_it_lists_and_has_nothing_to_download()
    {
        using var game = TestGame.Empty();
        PackagedResources.Load<Template>("BundleServices")!.Instantiate();
        var immortals = ImmortalAssetBundlesCollection.Required.GetImmortalBundlesCopy();
        var isDone = false;

        new AssetBundleLoader(immortals, waitForDownload: true).Load(() => isDone = true, markBundlesAsImmortal: true);
        game.StepUntil(() => isDone);

        Assert.All(immortals, name => Assert.True(Manager.IsBundleLoaded(name)));
        // Counting up to the first immortal bundle gives no bytes, so the player has nothing to
        // fetch before the start.
        Assert.Equal(0, AssetBundleDownloader.Instance!.NumBytesUpTo(immortals[0]));
        Assert.All(BundlesSources.Required.bundlesSources.bundles, entry =>
        {
            var bytes = File.ReadAllBytes(AssetBundleLocalStorage.StreaminBundleFolder + entry.bundleName);
            Assert.True(AssetBundleLocalStorage.IsIncluded(entry.bundleName));
            // The bundle map must agree with the files and the manifest: the checksum is eight
            // upper-case hex digits over the whole file, the hash is the manifest's.
            Assert.Equal(($"{Crc32.Compute(bytes):X8}", Manager.Manifest!.HashOf(entry.bundleName)), (entry.crc, entry.hash));
        });
    }

    private static IEnumerable<string> LoadedOf(params string[] names) => names.Where(Manager.IsBundleLoaded);

    private static SceneObject Keep(string bundle)
    {
        var keeper = new SceneObject();
        // The keeper has to outlive the scene change itself, or its hold would end at the moment
        // under test.
        keeper.KeepAcrossScenes();
        keeper.Add<AssetBundleKeeper>().Setup(bundle);
        return keeper;
    }
}
