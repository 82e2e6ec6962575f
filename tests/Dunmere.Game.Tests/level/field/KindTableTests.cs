/*
 * Builds small sets of asset files to check the table of kinds, where one row stands for the item,
 * big item and bundle files of a kind, and eachKind repeats a piece of YAML for every row. One
 * test builds the same content by hand and by table and compares the bundles byte by byte. The
 * others put in one mistake and check the place and text of the build errors. Field lays the files
 * that both ways share, and WithMeshes and WithLevel add to them.
 */
using Levels;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class KindTableTests : IDisposable
{
    private const string Table = "level/items/Field.kinds.yaml";

    /// <summary>
    /// The colour is quoted because an unquoted # after a space would start a YAML comment. Reeds
    /// leave out turn, which sunflowers have, so that both forms of a row are built.
    /// </summary>
    private const string Reeds = "{ name: reeds, letter: r, hardness: 150, price: 3, chips: \"#6CC255\", sound: Soft }";
    /// <summary>
    /// Wheat and Feel are parts of a row without braces, so that a test case can add a wrong key,
    /// drop a needed one or change the name. They are constants because attribute arguments must
    /// be.
    /// </summary>
    private const string Wheat = "name: wheat, letter: w";
    private const string Feel = "hardness: 200, price: 5, chips: \"#F2C84B\", sound: Soft";
    private const string Sunflowers =
        "{ name: sunflowers, letter: s, hardness: 300, price: 8, chips: \"#FFC21F\", sound: Soft, turn: 25 }";

    /// <summary>Lists of the kinds in a list, a map and children, written out by hand: the table's way is below.</summary>
    private const string HandWrittenUses = """
        components:
          FreezeVelocityModifier:
            excludedResources: [storage]
            settings:
              - { resourceName: storage, resourcePower: 1 }
              - { resourceName: reeds, resourcePower: 150 }
              - { resourceName: sunflowers, resourcePower: 300 }
          LevelFeedback:
            chips: .
            confetti: .
            blast: .
            items:
              reeds: { chipColor: "#6CC255" }
              sunflowers: { chipColor: "#FFC21F" }
          ParticleEmitter: { effect: { burst: 1 } }
        children:
          reeds: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/single/reeds } } }
          sunflowers: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/single/sunflowers } } }
          Big:
          Big/reeds: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/big/reeds } } }
          Big/sunflowers: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/big/sunflowers } } }
        """;

    /// <summary>
    /// The same content as HandWrittenUses, with eachKind in a list, in a map and among children.
    /// For the reeds row the list entry becomes { resourceName: reeds, resourcePower: 150 }, and it
    /// follows the storage entry, which stays as written. The string is not interpolated, so $name
    /// reaches the builder as it stands.
    /// </summary>
    private const string TableUses = """
        components:
          FreezeVelocityModifier:
            excludedResources: [storage]
            settings:
              - { resourceName: storage, resourcePower: 1 }
              - { eachKind: { resourceName: $name, resourcePower: $hardness } }
          LevelFeedback:
            chips: .
            confetti: .
            blast: .
            items: { eachKind: { $name: { chipColor: $chips } } }
          ParticleEmitter: { effect: { burst: 1 } }
        children:
          eachKind:
            $name: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/single/$name } } }
          Big:
            children:
              eachKind:
                $name: { components: { ObjectPoolWrapper: { pathToFirstObjectInstanceNamePair: level/items/big/$name } } }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test can add or replace
    /// files here without changing what the next one builds. The rows keep the order of the
    /// hand-written lists, since the bundles are compared byte by byte.
    /// </summary>
    private readonly TestAssets byTable = Field().With(Table, $"- {Reeds}\n- {Sunflowers}\n").With("level/Uses.yaml", TableUses);

    public void Dispose() => byTable.Dispose();

    [Fact]
    public void A_table_of_kinds_builds_the_same_bundles_as_the_files_that_it_stands_for()
    {
        // Sunflowers have plainer forms for far from the camera, which the item and the big item on the field show; reeds
        // have none, and bundles never show one.
        using var byHand = Field().With("level/Uses.yaml", HandWrittenUses);
        const string FarMesh = "level/items/meshes/sunflowers_far";
        const string BigFarMesh = "level/items/meshes/sunflowers_big_far";
        foreach (var assets in (TestAssets[])[byHand, byTable])
        {
            // Both sets get the same far meshes, so a difference can come only from how the files
            // name them. The bundle's far mesh is there as a trap: the hand-written bundle does
            // not name it, so a table that did would change the bytes.
            assets.With($"{FarMesh}.mesh.yaml", "parts: [{ box: [0.4, 0.5, 0.4] }]")
                .With($"{BigFarMesh}.mesh.yaml", "parts: [{ box: [2, 1, 2] }]")
                .With("level/items/meshes/sunflowers_bundle_far.mesh.yaml", "parts: [{ box: 0.2 }]");
        }

        (string Kind, string Turn, string Far, string BigFar)[] kinds =
        [
            ("reeds", "", "", ""),
            ("sunflowers", "\n  CellVariation: { turn: 25 }", $", farMesh: {FarMesh}", $", farMesh: {BigFarMesh}"),
        ];
        // Writes by hand the three files that a row makes. The turn text starts with a line break
        // and two spaces to become a component beside ConvertableToCollectableResource, and the
        // far texts start with a comma to continue the map after mesh. For reeds they are empty
        // and the YAML stays valid. The turn goes to the single item alone.
        foreach (var (kind, turn, far, bigFar) in kinds)
        {
            byHand
                .With($"level/items/single/{kind}.yaml", $$"""
                    base: level/items/Item
                    components:
                      ConvertableToCollectableResource: { resourceName: {{kind}} }{{turn}}
                    children:
                      View: { components: { MeshRenderer: { mesh: level/items/meshes/{{kind}}{{far}} } } }
                    """)
                .With($"level/items/big/{kind}.yaml", $$"""
                    base: level/items/BigItem
                    components: { ConvertableToCollectableResource: { resourceName: {{kind}} } }
                    children:
                      View: { components: { MeshRenderer: { mesh: level/items/meshes/{{kind}}_big{{bigFar}} } } }
                    """)
                .With($"level/items/bundles/{kind}.yaml", $$"""
                    base: level/items/Bundle
                    components:
                      CollectableResource: { resourceName: {{kind}} }
                      MeshRenderer: { mesh: level/items/meshes/{{kind}}_bundle }
                    """);
        }

        // The legend differs in the same way as the other files: written out here, made from the
        // letter and name of each row below.
        WithLevel(byHand, "{ r: reeds, s: sunflowers }").Build();
        WithLevel(byTable, "{ eachKind: { $letter: $name } }").Build();

        foreach (var bundle in (string[])["level", "levels"])
            Assert.Equal(File.ReadAllBytes(byHand.BundlePath(bundle)), File.ReadAllBytes(byTable.BundlePath(bundle)));
    }

    /// <summary>
    /// Each case holds a row with one mistake and a part of the message expected for it. Doubled
    /// braces are literal YAML braces, and single ones insert the constants. The repeated
    /// sunflowers clash in letter as well as in name, yet the name is what gets reported.
    /// </summary>
    [Theory]
    [InlineData($"{{ {Wheat}, {Feel}, hardnes: 1 }}", "Unknown key 'hardnes'. Did you mean 'hardness'?")]
    [InlineData($"{{ {Wheat}, hardness: 200, price: 5, chips: \"#F2C84B\" }}", "A kind needs its 'sound'")]
    [InlineData(Sunflowers, "There is a kind 'sunflowers' already")]
    [InlineData($"{{ name: wheat, letter: s, {Feel} }}", "'s' marks 'sunflowers' already")]
    [InlineData($"{{ name: wheat, letter: ww, {Feel} }}", "A kind's letter is one character")]
    [InlineData($"{{ name: ../wheat, letter: w, {Feel} }}", "cannot name a kind")]
    [InlineData($"{{ name: thistles, letter: h, {Feel} }}",
        "'thistles' has no mesh 'level/items/meshes/thistles.mesh.yaml', 'level/items/meshes/thistles_big.mesh.yaml', " +
        "'level/items/meshes/thistles_bundle.mesh.yaml'")]
    [InlineData($"{{ {Wheat}, hardness: hard, price: 5, chips: \"#F2C84B\", sound: Soft }}", "'hard' is no Int32")]
    public void A_mistake_in_a_row_fails_the_build_at_that_row(string row, string message)
    {
        WithMeshes(byTable, "wheat").With(Table, $"- {Sunflowers}\n- {row}\n");

        var error = Assert.Single(byTable.TryBuild());

        Assert.StartsWith($"{Table}(2,", error);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// An unknown $hardnes is wrong in the list itself, so the error points there. With $name as
    /// the power the list is well formed and the value from the row does not fit, so the error
    /// points at the table.
    /// </summary>
    [Theory]
    [InlineData("settings: [{ eachKind: { resourceName: $name, resourcePower: $hardnes } }]", "level/Uses.yaml(3,",
        "A kind has no 'hardnes'. Did you mean 'hardness'?")]
    [InlineData("settings: [{ eachKind: { resourceName: $name, resourcePower: $name } }]", $"{Table}(", "is no Int32")]
    public void A_mistake_in_a_list_of_every_kind_fails_the_build_where_its_author_can_mend_it(
        string settings, string place, string message)
    {
        byTable.With("level/Uses.yaml", $"components:\n  FreezeVelocityModifier:\n    {settings}\n");

        var errors = byTable.TryBuild();

        // Assert.All passes on an empty list, so this check comes first. The number is left open
        // because each of the two rows can bring its own error.
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.StartsWith(place, error));
        Assert.All(errors, error => Assert.Contains(message, error));
    }

    [Fact]
    public void A_kind_that_a_map_names_by_hand_as_well_fails_the_build()
    {
        // The reeds row already expands to r: reeds, so the r written by hand is a second entry
        // for the same letter.
        byTable.With("level/Uses.yaml", "components:\n  HexTileMap:\n    legend: { eachKind: { $letter: $name }, r: wheat }\n");

        var error = Assert.Single(byTable.TryBuild());

        Assert.StartsWith("level/Uses.yaml(3,", error);
        Assert.Contains("'r' is written twice", error);
    }

    [Fact]
    public void A_file_that_a_row_makes_already_fails_the_build_as_does_a_list_of_every_kind_without_a_table()
    {
        // The reeds row makes a big item at this very path, so the file collides with it even
        // though its content is valid.
        byTable.With("level/items/big/reeds.yaml", "base: level/items/BigItem");

        Assert.Equal(
            ["level/items/big/reeds.yaml(1,1): error ASSET: The table of kinds makes 'level/items/big/reeds' already: " +
                "this file is one too many."],
            byTable.TryBuild());

        // Starts from Field again because byTable has its table from the start. TableUses holds
        // several eachKind lists, so more than one error may come.
        using var noTable = Field().With("level/Uses.yaml", TableUses);
        var errors = noTable.TryBuild();
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.Contains("level/Uses.yaml", error));
        Assert.All(errors, error => Assert.Contains("There is no table of kinds", error));
    }

    /// <summary>
    /// Lays the base files that the item, big item and bundle of a kind build on, and the meshes of
    /// reeds and sunflowers, but no table. The caller owns the result and has to dispose it.
    /// </summary>
    private static TestAssets Field()
    {
        var assets = new TestAssets(typeof(Level))
            .With("level/items/Item.yaml", """
                components:
                  ConvertableToCollectableResource: { myCollider: ., variation: . }
                  BoxCollider: { isTrigger: true }
                  CellVariation: { view: ./View }
                children:
                  View: { components: { MeshRenderer: { shadow: 0.8 } } }
                """)
            .With("level/items/BigItem.yaml", """
                components:
                  ConvertableToCollectableResource: { myCollider: . }
                  BoxCollider: { isTrigger: true }
                children:
                  View: { components: { MeshRenderer: } }
                """)
            .With("level/items/Bundle.yaml", "components: { CollectableResource: { amount: 1 }, MeshRenderer: }")
            .With("level/scenery/Wall.yaml", "components: { BoxCollider: }");
        return WithMeshes(WithMeshes(assets, "reeds"), "sunflowers");
    }

    private static TestAssets WithMeshes(TestAssets assets, string kind)
    {
        // These are the three meshes that a kind cannot do without, as the message about thistles
        // lists them: for the single item, the big item and the bundle.
        foreach (var ending in (string[])["", "_big", "_bundle"])
            assets.With($"level/items/meshes/{kind}{ending}.mesh.yaml", "parts: [{ box: [0.4, 1, 0.4] }]");

        return assets;
    }

    /// <summary>A level whose map the builder reads through the given legend.</summary>
    private static TestAssets WithLevel(TestAssets assets, string legend)
    {
        foreach (var mesh in (string[])["oak", "pine", "maple", "bush", "fence", "shore", "daisies"])
            assets.With($"level/scenery/meshes/{mesh}.mesh.yaml", "parts: [{ box: [1, 1, 1] }]");

        // The 2 in |2 fixes the indentation of the map, so the first row keeps one leading space
        // and the second has none. Without it YAML would take the indentation from the first row,
        // three spaces, and the second row would fall outside the block.
        return assets
            .With("levels/Test.level.yaml", "base: levels/Level\nbonus: 75\nmap: |2\n   r s r s\n  s . r s\n")
            .With("levels/Level.yaml", LevelWith(legend));
    }

    /// <summary>
    /// With two dollar signs a single brace is plain YAML and {{legend}} is the insertion. The
    /// legend goes in as text, so it has to be a map on one line with its own braces.
    /// </summary>
    private static string LevelWith(string legend) => $$"""
        components:
          Level:
            { tilemap: ./Tiles, placeholdersParent: ., needToConvertInPercent: 50, bonusCoinsPercent: 80, diamondPercent: 100 }
        children:
          Tiles: { components: { HexTileMap: { legend: {{legend}} } } }
          Soil: { components: { FieldSoil: { tilemap: ../Tiles, bare: { "~": "#6CCBE0" } } } }
          Scenery:
        """;
}
