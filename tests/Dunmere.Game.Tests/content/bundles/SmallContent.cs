/*
 * Builds a few tiny bundles, starts a game on them, and gives tests the means to decide what is on
 * the device and to move time on. The constructor lets the test add files, starts the game and
 * marks all the standard bundles as shipped; Withhold then narrows that down. The static members
 * act on the game now running, so they are of use only while an instance is alive. Dispose ends
 * the game before the files it reads are removed.
 */
using Morvane.AssetBundles;

namespace Dunmere.Game.Tests.Content;

/// <summary>A game with a handful of bundles, of which a test decides which were shipped and where the others are.</summary>
internal sealed class SmallContent : IDisposable
{
    /// <summary>
    /// Withhold subtracts from this list, so a bundle that is not named here never counts as
    /// shipped.
    /// </summary>
    private static readonly string[] AllBundles = ["scenes", "ui.hd", "ui.md", "yard", "barn", "shed"];

    /// <summary>
    /// The two name files show by their text which variant answered: asking for ui/name_hd gives
    /// "high" from ui.hd and "medium" from ui.md. The sprite in Sign is what makes yard depend on
    /// ui.
    /// </summary>
    private readonly TestAssets assets = new TestAssets(typeof(BundlesSources), typeof(SmallContent))
        .With("ui/dot.svg", Svg(""))
        .With("ui/photo.svg", Svg("data-kind='texture'"))
        .With("ui/name_hd.txt", "high")
        .With("ui/name_md.txt", "medium")
        .With("yard/Sign.yaml", "{ position: [1, 2, 3], components: { SpriteRenderer: { sprite: ui/dot }, SpawnWitness: } }")
        .With("barn/note.txt", "hay")
        .With("shed/note.txt", "tools")
        .With("scenes/tmp.scene.yaml", "")
        .With("resources/Localization.csv", "KEY,English\nloading_error,Loading failed\nno_room_on_device,No room")
        .With("resources/CustomBuildSettings.yaml", "is: CustomBuildSettings")
        .With("resources/BundlesSources.yaml", """
            is: BundlesSources
            bundlesSources:
              bundles:
                - eachBundle: { bundleName: $name, hash: $hash, crc: $crc, length: $length, serverUrlPath: $name }
            """);

    /// <param name="prepare">Adds files of the test's own.</param>
    public SmallContent(Action<TestAssets>? prepare = null, int megabytes = 4096)
    {
        prepare?.Invoke(assets);
        // The default of 4096 megabytes is enough for the hd variant; a test that wants md passes
        // 1700 or less.
        Game = assets.Start(host => host.Device = host.Device with { MemoryMegabytes = megabytes });
        Withhold();
    }

    public static CommonAssetBundleManager Manager => CommonAssetBundleManager.Instance!;

    public TestGame Game { get; }

    /// <summary>
    /// Gives an empty list when the store was never created, and sorted names otherwise, so that
    /// tests can compare whole lists.
    /// </summary>
    public string[] StoredFiles => Directory.Exists(AssetBundleLocalStorage.PersistentBundleFolder)
        ? [.. Directory.GetFiles(AssetBundleLocalStorage.PersistentBundleFolder).Select(path => Path.GetFileName(path)).Order()]
        : [];

    public static string StoredName(string bundle) => Path.GetFileName(AssetBundleLocalStorage.PathOf(bundle));

    /// <summary>Every bundle counts as shipped but these.</summary>
    public static void Withhold(params string[] bundles) =>
        CustomBuildSettings.Required.includedBundles = [.. AllBundles.Except(bundles)];

    /// <summary>Lists a package in the bundle map, with the checksum of the given bytes.</summary>
    public static void ListPackage(string name, byte[] bytes, params string[] members) =>
        BundlesSources.Required.bundlesSources.bundles.Add(
            new BundleDescr(name, new string('0', 32), name, $"{Crc32.Compute(bytes):X8}", bytes.Length, members));

    /// <summary>
    /// Withholding changes only the settings. The built file stays here, so a test can still serve
    /// or copy a bundle that the game believes is missing.
    /// </summary>
    public string PathOf(string bundle) => assets.BundlePath(bundle);

    public byte[] BytesOf(string bundle) => File.ReadAllBytes(PathOf(bundle));

    public byte[] Pack(params string[] bundles)
    {
        // The packer needs the manifest as well as the files, so it is read from the built
        // manifest bundle.
        var manifest = Bundle.LoadFile(PathOf(BundleManifest.BundleName))!.Load<BundleManifest>(BundleManifest.AssetName)!;
        new AssetBundlePackagePacker().PackBundles(Array.ConvertAll(bundles, PathOf), PathOf("package"), manifest);
        return BytesOf("package");
    }

    /// <summary>Runs a routine to its end and returns its last value.</summary>
    public object? Run(IEnumerator routine)
    {
        // ChangeScene sends a scene load through here, so the routine needs a runner that does not
        // go away with the old scene.
        var run = new RoutineWithData(RoutineRunner.ImmortalInstance, routine);
        Game.StepUntilAnswered(() => run.routine.IsDone);
        // An exception inside the routine is thrown again here; otherwise a failure would look
        // like a null result.
        return run.ex is null ? run.result : throw run.ex;
    }

    /// <summary>
    /// The load is not additive, so tmp replaces the active scene, which is when unused bundles are
    /// dropped.
    /// </summary>
    public void ChangeScene() => Run(CommonAssetBundleManager.LoadLevelAsync("scenes", "tmp", isAdditive: false));

    public int TimesLogged(string text) => Game.Logged.Count(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        using (assets)
            Game.Dispose();
    }

    private static string Svg(string attributes) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4' {attributes}><rect width='4' height='4'/></svg>";
}

/// <summary>
/// Sits on yard/Sign and counts the calls of Init made through the interface.
/// </summary>
internal sealed class SpawnWitness : Component, ISceneObjectFromAssetBundle
{
    public int Inits { get; private set; }

    public void Init() => Inits++;
}
