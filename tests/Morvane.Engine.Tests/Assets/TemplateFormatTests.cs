/*
 * Exercises the YAML format for templates, scenes, UI rectangles and settings from the source text
 * to the loaded object. The assets field starts every test with the yard/Gatehouse template; a
 * test adds its own files with With, and only then calls Start, which gives the game that serves
 * them. Loaded values are then compared with what the text spelled out or inherited through base.
 */
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.Assets;

public sealed class TemplateFormatTests : IDisposable
{
    /// <summary>
    /// Paths that begin with a slash start at the root of the template, ".." climbs from the object
    /// that holds the component, and "." is that object itself. A path after which a colon follows
    /// names a method to call, with its argument in brackets.
    /// </summary>
    private readonly TestAssets assets = new TestAssets(typeof(SampleGate)).With("yard/Gatehouse.yaml", """
        tag: yard
        layer: 3
        children:
          Gate:
            position: [1, 2, 3]
            components: { SampleGate: { width: 4, sign: Keep out, hinge: /Gate/Post } }
            children: { Post: , Lamp: }
          Lever:
            components:
              SampleLever:
                gate: ../Gate
                openable: /Gate
                lamps: [/Gate/Lamp, .]
                pulled: [/Gate:SampleGate.Open(90), "/Gate/Lamp:SetActive(false)"]
          Weeds:
        """);

    public void Dispose() => assets.Dispose();

    [Fact]
    public void An_instance_refers_to_its_own_objects_and_calls_their_methods()
    {
        using var game = assets.Start();
        var house = ShippedAssets.Load<Template>("yard/Gatehouse").Instantiate();
        var gate = house.FindInChildren<SampleGate>()!;
        var lever = house.FindInChildren<SampleLever>()!;

        // Runs both calls listed under pulled: Open(90) on the gate, which shows up in Openings,
        // and SetActive(false) on the lamp, which clears its IsActiveSelf.
        lever.Pulled.Invoke();

        Assert.Equal(("Gatehouse", "yard", 3), (house.Name, house.Tag, gate.SceneObject.Layer));
        Assert.Equal(new Vector3(1, 2, 3), gate.Transform.LocalPosition);
        Assert.Same(gate, lever.Gate);
        Assert.Same(gate, lever.Openable);
        Assert.Equal([gate.Transform.Find("Lamp")!.SceneObject, lever.SceneObject], lever.Lamps);
        Assert.Equal([90], gate.Openings);
        Assert.False(lever.Lamps[0].IsActiveSelf);
    }

    [Fact]
    public void A_child_built_on_a_template_keeps_its_own_root_and_takes_overrides_deep_down()
    {
        // A second layer between Gatehouse and the scene: it changes one value of an inherited
        // component and drops an inherited child, so Weeds must be missing from both instances
        // below.
        assets.With("yard/Wide.yaml", """
            base: yard/Gatehouse
            children:
              Gate: { components: { SampleGate: { width: 9 } } }
              Weeds: remove
            """);
        // A key such as North/Gate reaches into the child that North got from its template.
        // SampleGate#2 adds a second component of the same kind beside the first, and before puts
        // Bell ahead of the inherited Post.
        assets.With("resources/Farm.scene.yaml", """
            children:
              North: { base: yard/Wide, rotation: [0, 90, 0], scale: 2 }
              South: { base: yard/Wide, active: false }
              North/Gate: { components: { SampleGate: { sign: Welcome }, SampleGate#2: { hinge: /South } } }
              North/Gate/Bell: { before: Post }
            """);
        using var game = assets.Start();

        Scenes.Load("Farm");
        game.Step();

        var (north, south) = (Scenes.Active.Roots[0], Scenes.Active.Roots[1]);
        var gates = north.AllInChildren<SampleGate>();
        Assert.Equal((9, "Welcome"), (gates[0].Width, gates[0].Sign));
        // The inherited hinge /Gate/Post still starts at the template's own root, here North,
        // although the instance sits inside a scene. The hinge /South was written in the scene
        // itself and so starts at the scene's top.
        Assert.Same(north.Transform.Find("Gate/Post"), gates[0].Hinge);
        Assert.Same(south.Transform, gates[1].Hinge);
        Assert.Equal(["Gate", "Lever"], north.Transform.Children.Select(child => child.Name));
        Assert.Equal(["Bell", "Post", "Lamp"], gates[0].Transform.Children.Select(child => child.Name));
        // Gate's local position (1, 2, 3) is doubled by North's scale to (2, 4, 6), and the
        // quarter turn about Y then takes z to x and x to -z, which gives (6, 4, -2).
        Assert.Equal(0, Vector3.Distance(new Vector3(6, 4, -2), gates[0].Transform.Position), 0.001f);
        Assert.False(south.IsActive);
        // South shares the Wide template but must not see the Welcome sign that was set on North's
        // gate. It is inactive, so the search has to ask for inactive objects.
        Assert.Equal("Keep out", south.FindInChildren<SampleGate>(includeInactive: true)!.Sign);
    }

    /// <summary>
    /// Expected numbers are the lower left corner and the size within a 400 by 200 panel, with y
    /// growing upwards. No rect at all fills the panel; a size alone is centred, (400 - 100) / 2 =
    /// 150. With top-right the item's own corner is held there: 400 - 10 - 50 = 340. Margins run
    /// left, bottom, right, top, so the width is 400 - 1 - 3 = 396. With fill-top the margin counts
    /// only sideways, 400 - 32 = 368.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 400, 200)]
    [InlineData("rect: { size: [100, 40] }", 150, 80, 100, 40)]
    [InlineData("rect: { anchor: top-right, position: [-10, -20], size: 50 }", 340, 130, 50, 50)]
    [InlineData("rect: { anchor: fill, margin: [1, 2, 3, 4], pivot: [0.2, 1] }", 1, 2, 396, 194)]
    [InlineData("rect: { anchor: fill-top, size: [0, 80], margin: 16 }", 16, 120, 368, 80)]
    [InlineData("rect: { anchor: [0.25, 0, 0.5, 0.5] }", 100, 0, 100, 100)]
    public void A_rectangle_lies_where_its_short_spelling_says(string spelling, float x, float y, float width, float height)
    {
        assets.With("ui/Panel.yaml", $"rect: {{ size: [400, 200], pivot: [0, 0] }}\nchildren:\n  Item:\n    {spelling}");
        using var game = assets.Start();

        var item = (UiRect)ShippedAssets.Load<Template>("ui/Panel").Instantiate().Transform.Children[0];

        // Rect.Min is measured from the item's pivot, so adding the local position gives the
        // corner in the panel's space. The panel's pivot of [0, 0] puts the origin of that space
        // at its lower left corner.
        var corner = item.LocalPosition.AsVector2() + item.Rect.Min;
        Assert.Equal(0, Vector4.Distance(new(x, y, width, height), new(corner, item.Size.X, item.Size.Y)), 0.001f);
    }

    [Fact]
    public void A_settings_asset_holds_every_kind_of_value_and_inherits()
    {
        assets.With("resources/Usual.yaml", """
            is: SampleSettings
            seed: 5000000000
            crops: [reeds, Pumpkins]
            limit: 0.5
            tint: "#FF000080"
            area: [1, 2, 3, 4]
            curve: OutBack
            rows: [[1, 2], []]
            tags: [a, b, a]
            prices: { Reeds: 3, Wheat: { is: SampleRarePrice, gold: 1, diamonds: 2 } }
            next: resources/Harsh
            """);
        // Overrides go as deep as a single field: Wheat changes only diamonds and keeps both its
        // gold and its SampleRarePrice kind. The tilde sets the limit to null instead of
        // inheriting 0.5.
        assets.With("resources/Harsh.yaml", """
            base: resources/Usual
            limit: ~
            prices: { Wheat: { diamonds: 7 } }
            next: resources/Usual
            """);
        using var game = assets.Start();

        var usual = PackagedResources.Load<SampleSettings>("Usual")!;
        var harsh = usual.Next!;

        // The two assets name each other, so loading has to close the circle with the object
        // already made rather than load Usual again.
        Assert.Same(usual, harsh.Next);
        Assert.Equal((0.5f, null), (usual.Limit, harsh.Limit));
        Assert.Equal(("Harsh", 5_000_000_000, Crops.Reeds | Crops.Pumpkins), (harsh.Name, harsh.Seed, harsh.Crops));
        Assert.Equal((Color.FromBytes(255, 0, 0, 128), new Rect(1, 2, 3, 4)), (harsh.Tint, harsh.Area));
        // An OutBack curve overshoots its end value before settling, so a result above 1 tells it
        // from a plain ease.
        Assert.True(harsh.Curve!.Evaluate(0.8f) > 1);
        Assert.Equal([[1, 2], []], harsh.Rows);
        // Tags behaves as a set, so the second "a" in the source is dropped.
        Assert.Equal(["a", "b"], harsh.Tags);
        Assert.Equal(3, harsh.Prices[Crops.Reeds].Gold);
        Assert.True(harsh.Prices[Crops.Wheat] is SampleRarePrice { Gold: 1, Diamonds: 7 });
        // An asset that exists but is of another kind gives null, the same as a name that does not
        // exist.
        Assert.Null(PackagedResources.Load<Template>("Usual"));
        Assert.Null(PackagedResources.Load("Absent"));
    }

    [Fact]
    public void Lists_of_assets_and_of_bundles_are_filled_in_by_the_builder()
    {
        assets.With("ui/icons/gold.svg", SampleArt.Square("gold")).With("ui/icons/star.svg", SampleArt.Square("yellow"));
        assets.With("resources/Lists.yaml", """
            is: SampleSettings
            links: [{ each: ui/* }, yard/Gatehouse]
            tags: [{ eachBundle: $name $length }]
            """);
        using var game = assets.Start();

        var lists = PackagedResources.Load<SampleSettings>("Lists")!;

        Assert.Equal(
            [
                new("gold", "ui/icons/gold", "ui.hd"),
                new("star", "ui/icons/star", "ui.hd"),
                new("Gatehouse", "yard/Gatehouse", "yard"),
            ],
            lists.Links);
        string[] bundles = ["ui.hd", "ui.md", "yard"];
        // The recorded lengths must equal those of the finished bundle files on disk, including
        // the bundle that this very asset lists.
        Assert.Equal(bundles.Select(name => $"{name} {new FileInfo(assets.BundlePath(name)).Length}"), lists.Tags.Order());
    }
}
