/*
 * Covers the life of asset bundles: building, loading from a file in the foreground or background,
 * resolving references between bundles, unloading, and refusing damaged data. The shared sources
 * form a chain in which farm refers to yard and yard to the ui art, and the art is built in an hd
 * and an md variant. A test may add sources before Start, then loads bundles from the built
 * package, often through Load. References are met by bundles already loaded, so the order of the
 * Load calls is part of several tests.
 */
using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    private readonly TestAssets assets = new TestAssets(typeof(SampleGate))
        .With("ui/dot.svg", SampleArt.Square("red"))
        .With("yard/Lever.yaml", "components: { SampleGate: , SampleLever: { gate: ., icon: ui/dot } }")
        .With("yard/Yard.scene.yaml", "children: { Lever: { base: yard/Lever } }")
        .With("farm/Plan.yaml", "{ is: SampleSettings, gate: yard/Lever }");

    public void Dispose() => assets.Dispose();

    [Fact]
    public void The_manifest_lists_indirect_dependencies_before_direct_ones()
    {
        using var game = assets.Start();

        var manifest = Load(BundleManifest.BundleName).Load<BundleManifest>(BundleManifest.AssetName)!;

        // farm names only the lever in yard, and the lever's icon brings in the art, so the art
        // comes first: loading in list order has each bundle's needs ready. The art is listed as
        // its hd variant.
        Assert.Equal(["ui.hd", "yard"], manifest.DependenciesOf("farm"));
        Assert.Empty(manifest.DependenciesOf("unknown"));
        Assert.Matches("^[0-9a-f]{32}$", manifest.HashOf("ui.md"));
        Assert.NotEqual(manifest.HashOf("ui.hd"), manifest.HashOf("ui.md"));
    }

    [Fact]
    public void A_reference_is_served_by_whichever_variant_is_loaded()
    {
        using var game = assets.Start();
        // Loaded before yard and in place of the listed ui.hd, so the lever's icon has to come
        // from here. Density 1 confirms it.
        var art = Load("ui.md");

        var icon = Load("yard").Load<SampleLever>("yard/Lever")!.Icon!;

        Assert.Same(art.Load<Sprite>("ui/dot"), icon);
        Assert.Equal(1, icon.Density);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_withdraws_the_scenes_and_destroys_the_assets_on_request(bool destroyAssets)
    {
        using var game = assets.Start();
        var yard = Load("yard");
        var lever = yard.Load<Template>("yard/Lever");
        Assert.True(Scenes.CanLoad("Yard"));

        yard.Unload(destroyAssets);

        Assert.False(yard.IsAlive());
        Assert.False(Scenes.CanLoad("Yard"));
        // The lever survives its bundle when destroyAssets is false and goes with it when true.
        // The bundle itself and its scene are gone either way.
        Assert.Equal(!destroyAssets, lever.IsAlive());
    }

    [Fact]
    public void What_a_packaged_resource_refers_to_outlives_its_bundle()
    {
        assets.With("resources/Root.yaml", "{ is: SampleSettings, gate: yard/Lever }");
        using var game = assets.Start();
        var art = Load("ui.hd");
        // Loaded while yard is not, so the gate is made for the resource first. Loading yard
        // afterwards must give that same object and not a second one.
        var gate = PackagedResources.Load<SampleSettings>("Root")!.Gate!;
        var yard = Load("yard");
        Assert.Same(gate, yard.Load<SampleGate>("yard/Lever"));

        // Both bundles are told to destroy their assets, yet the gate and the icon behind it stay,
        // because a packaged resource still refers to them.
        art.Unload(destroyAssets: true);
        yard.Unload(destroyAssets: true);

        Assert.True(gate.IsAlive());
        Assert.True(gate.Get<SampleLever>()!.Icon.IsAlive());
    }

    [Fact]
    public void A_folder_named_as_a_bundle_loads_and_unloads_apart_from_its_top_folder()
    {
        assets.With("yard/tiles/north.bundle/ground.svg", SampleArt.Square("green"))
            .With("yard/tiles/south.bundle/ground.svg", SampleArt.Square("blue"));
        using var game = assets.Start();

        // The bundle takes its name from the folder without ".bundle", and pictures add the
        // variant: north.hd here, south.md below. Its assets keep their full source path as their
        // name.
        var north = Load("north.hd");
        var ground = north.Load<Sprite>("yard/tiles/north.bundle/ground")!;
        // The folder lies inside yard, but its content belongs to the north bundle alone.
        Assert.Null(Load("yard").Load<Sprite>("yard/tiles/north.bundle/ground"));
        Assert.Null(north.Load<Sprite>("yard/tiles/south.bundle/ground"));
        Assert.True(File.Exists(assets.BundlePath("south.md")));

        north.Unload(destroyAssets: true);

        Assert.False(ground.IsAlive());
    }

    [Fact]
    public void Two_folders_may_not_make_one_bundle()
    {
        assets.With("yard/a/gate.bundle/one.svg", SampleArt.Square("green"))
            .With("farm/b/gate.bundle/two.svg", SampleArt.Square("blue"));

        // Both folders are called gate.bundle in different places, and a bundle's name leaves out
        // the path, so they collide.
        var error = Assert.Single(assets.TryBuild());

        Assert.Contains("makes the bundle 'gate', which", error);
    }

    [Fact]
    public void A_bundle_loads_in_the_background_from_the_middle_of_a_file()
    {
        using var game = assets.Start();
        // Three bytes before the bundle and two after it: the load has to start at the offset and
        // must not take the end of the file for the end of the bundle.
        File.WriteAllBytes(game.DataPath("pack"), [1, 2, 3, .. File.ReadAllBytes(assets.BundlePath("yard")), 4, 5]);

        var load = Bundle.LoadFileAsync(game.DataPath("pack"), offset: 3);
        game.StepUntil(() => load.IsDone);
        var lever = load.Result!.LoadAsync("yard/Lever");
        // Asked for while the lever is still loading; the single step below has to complete both.
        Scenes.Load("Yard");
        game.Step();

        Assert.IsType<Template>(lever.Result);
        Assert.NotNull(Scenes.Find<SampleLever>());
    }

    [Fact]
    public void A_scene_from_a_bundle_is_made_afresh_at_each_visit()
    {
        using var game = assets.Start();
        Load("yard");
        Scenes.Load("Yard");
        game.Step();
        var first = Scenes.Find<SampleLever>()!;
        // Leaves two marks on the first visit, a changed caption and an extra gate. Neither may
        // reach the second visit, which a scene built from reused objects would show.
        first.Caption = "pulled";
        first.Gate.SceneObject.Add<SampleGate>();

        Scenes.Load("Yard");
        game.Step();

        var second = Scenes.Find<SampleLever>()!;
        Assert.False(first.IsAlive());
        Assert.Equal("", second.Caption);
        // The reference has to lead to the gate of the new copy, not to the destroyed one or to
        // the template's.
        Assert.Same(second.SceneObject.Get<SampleGate>(), second.Gate);
        Assert.Single(Scenes.FindAll<SampleGate>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_loaded_in_the_background_is_done_once_the_renderer_has_it_ready(bool preparingFails)
    {
        var renderer = new ReadyingRenderer();
        // The replacement renderer holds each picture back until the test settles its task, so the
        // test decides when the picture is ready.
        using var game = assets.Start(host => host.Services.Set<IRenderer>(renderer));
        var art = Load("ui.hd");

        var dot = art.LoadAsync("ui/dot", typeof(Sprite));
        var lever = Load("yard").LoadAsync("yard/Lever");
        game.Step(3);

        Assert.False(dot.IsDone);
        // The lever refers to the same picture but does not wait for it; the load of the sprite
        // itself does.
        Assert.True(lever.IsDone);
        // One entry also means one request, since adding the same texture to the dictionary twice
        // would throw.
        Assert.Equal([art.Load<Sprite>("ui/dot")!.Texture], renderer.Asked.Keys);

        // A failed preparation must end the wait too, and the sprite is still handed over.
        if (preparingFails)
            renderer.Asked.Values.Single().SetException(new InvalidDataException("damaged"));
        else
            renderer.Asked.Values.Single().SetResult();
        game.Step();

        Assert.True(dot.IsDone);
        Assert.Same(art.Load<Sprite>("ui/dot"), dot.Result);
    }

    [Fact]
    public void A_bundle_that_is_missing_cut_off_or_changed_anywhere_is_a_logged_failure()
    {
        using var game = assets.Start();
        game.ExpectError("Cannot load the bundle");
        var (sound, path) = (File.ReadAllBytes(assets.BundlePath("farm")), game.DataPath("damaged"));

        // The file does not exist yet, which covers the missing bundle.
        Assert.Null(Bundle.LoadFile(path));
        // For each position the file is first cut off there and then written whole with that one
        // byte inverted. This rewrites the file twice per byte, so the time grows with the square
        // of its size and the farm bundle should stay small.
        for (var i = 0; i < sound.Length; i++)
        {
            File.WriteAllBytes(path, sound[..i]);
            Assert.Null(Bundle.LoadFile(path));
            File.WriteAllBytes(path, [.. sound[..i], (byte)~sound[i], .. sound[(i + 1)..]]);
            Assert.Null(Bundle.LoadFile(path));
        }
    }

    [Fact]
    public void A_bundle_keeps_its_file_open_and_reads_an_asset_from_it_when_the_asset_is_made()
    {
        // 100,000 numbers of five hex digits make 500,000 characters. Opening the bundle may
        // allocate a tenth of that count in bytes, so it cannot have read the text into memory.
        var notes = string.Concat(Enumerable.Range(0, 100_000).Select(i => $"{i:x5}"));
        assets.With("yard/notes.txt", notes);
        using var game = assets.Start();
        var path = assets.BundlePath("yard");
        // Works on a copy, since the file is replaced below.
        File.Copy(path, game.DataPath("yard"));

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var yard = Bundle.LoadFile(game.DataPath("yard"))!;
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, notes.Length / 10);

        // Replaced, as a download replaces it: what was opened reads on as it was.
        File.WriteAllBytes(game.DataPath("other"), File.ReadAllBytes(assets.BundlePath("farm")));
        File.Move(game.DataPath("other"), game.DataPath("yard"), overwrite: true);
        Assert.Equal(notes, yard.Load<TextAsset>("yard/notes")!.Text);
        Assert.NotNull(yard.Load<Template>("yard/Lever"));
    }

    [Fact]
    public void An_asset_whose_bytes_changed_in_the_file_after_loading_is_a_logged_failure_and_the_rest_load()
    {
        assets.With("yard/notes.txt", "The gate sticks in wet weather.");
        using var game = assets.Start();
        var path = assets.BundlePath("yard");
        var yard = Bundle.LoadFile(path)!;
        var bytes = File.ReadAllBytes(path);
        // The text stands in the bundle as plain bytes. If it were packed, the search would give
        // -1 and setting the position would throw.
        var at = bytes.AsSpan().IndexOf("sticks"u8);

        using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            file.Position = at;
            // The same length as the word it replaces, so the places of the other assets stay
            // right and just this asset's content is wrong.
            file.Write("STICKS"u8);
        }

        game.ExpectError("Cannot load yard/notes");
        Assert.Null(yard.Load<TextAsset>("yard/notes"));
        Assert.NotNull(yard.Load<Template>("yard/Lever"));
    }

    [Fact]
    public void An_unloaded_bundle_lets_go_of_its_file()
    {
        using var game = assets.Start();
        var yard = Load("yard");

        yard.Unload(destroyAssets: true);

        // FileShare.None asks for the file alone, so the open fails while the bundle still holds
        // it.
        using var alone = new FileStream(assets.BundlePath("yard"), FileMode.Open, FileAccess.Read, FileShare.None);
        Assert.True(alone.CanRead);
    }

    /// <summary>
    /// Suits bundles that are expected to load. A failed load gives null, which shows up as an
    /// exception at the first use in the test.
    /// </summary>
    private Bundle Load(string name) => Bundle.LoadFile(assets.BundlePath(name))!;

    /// <summary>Readies each picture only when the test says.</summary>
    private sealed class ReadyingRenderer : IRenderer
    {
        /// <summary>
        /// Holds the unfinished task of each texture, for the test to complete or fail.
        /// </summary>
        public Dictionary<Texture, TaskCompletionSource> Asked { get; } = [];

        public void Render(DrawList picture)
        {
        }

        public Task Prepare(Texture texture)
        {
            var readying = new TaskCompletionSource();
            Asked.Add(texture, readying);
            return readying.Task;
        }
    }
}
