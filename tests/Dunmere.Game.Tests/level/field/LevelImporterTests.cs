/*
 * Writes levels as text maps into test assets, then checks what the build makes of them. One test
 * starts the game on a good map and reads the goals and tiles from the loaded level, while the
 * others call TryBuild and compare its single error with the line at fault. Each map passes
 * through WithMap, which fills one level file on top of a shared base that holds the legend and
 * the goal percentages.
 */
using Levels;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class LevelImporterTests : IDisposable
{
    /// <summary>The line of a level's file on which its map begins.</summary>
    private const int FirstMapLine = 4;

    private readonly TestAssets assets = new TestAssets(typeof(Level))
        .With("level/scenery/Wall.yaml", "components: { BoxCollider: }")
        .With("levels/Level.yaml", """
            components:
              Level:
                { tilemap: ./Tiles, placeholdersParent: ., needToConvertInPercent: 50, bonusCoinsPercent: 80, diamondPercent: 100 }
            children:
              Tiles: { components: { HexTileMap: { legend: { r: reeds, w: wheat } } } }
              Soil: { components: { FieldSoil: { tilemap: ../Tiles, bare: { "~": "#6CCBE0" } } } }
              Scenery:
            """);

    public LevelImporterTests()
    {
        foreach (var mesh in (string[])["oak", "pine", "maple", "bush", "fence", "shore", "daisies"])
            assets.With($"level/scenery/meshes/{mesh}.mesh.yaml", "parts: [{ box: [1, 1, 1] }]");
    }

    public void Dispose() => assets.Dispose();

    [Fact]
    public void Goals_are_shares_of_the_items_drawn_and_the_last_line_is_nearest()
    {
        using var game = WithMap("w w w w", " r ~ . r", "r r r r").Start();

        // The map holds four w and six r, while "~" and "." add no item, so 10 items give goals of
        // 50% = 5, 80% = 8 and 100% = 10; the 75 comes from the level file's own bonus line.
        var root = ShippedAssets.Load<Template>("levels/Test").Root;
        var level = root.Get<Level>()!;
        var map = root.FindInChildren<HexTileMap>(includeInactive: true)!;
        Assert.Equal(
            [10, 10, 5, 8, 10, 75],
            [level.GetAmountOfConvertables(), level.TotalCollectValue, level.Goal, level.GoalBonusCoins, level.GoalDiamond,
                level.BonusCoinsReward]);
        // Wheat stands on the map's first line only, so finding it at the greatest Z proves that
        // later lines lie nearer.
        Assert.Equal("wheat", map.Tiles().MaxBy(tile => map.CellToWorld(tile.Cell).Z).Name);
    }

    /// <summary>
    /// The faulty line counts from 0 within the map; -1 is the "map:" line itself, blamed when the
    /// map as a whole is at fault.
    /// </summary>
    [Theory]
    [InlineData("r r r| r x r|r r r", 1, "'x' is not in the legend")]
    [InlineData("r r r|r r r|r r r", 1, "every second row is indented")]
    [InlineData(" r r r| r r r|r r r", 0, "every second row is indented")]
    [InlineData(" . ~ .|. . .", -1, "The map holds no item")]
    public void A_faulty_map_fails_the_build_at_its_line(string map, int faultyLine, string message)
    {
        var error = Assert.Single(WithMap(map.Split('|')).TryBuild());

        Assert.Matches($@"^levels/Test\.level\.yaml\D{FirstMapLine + faultyLine}\D", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_big_item_at_the_fields_edge_fails_the_build_since_no_saw_could_touch_it()
    {
        var error = Assert.Single(WithMap(Reeds(side: 13)).TryBuild());

        Assert.Matches($@"^levels/Test\.level\.yaml\D{FirstMapLine + 8}\D", error);
        Assert.Contains("around cell 11 make a big item at the field's edge", error);
        Assert.Empty(WithMap(Reeds(side: 17)).TryBuild());

        static string[] Reeds(int side) =>
            [.. FieldSetUp.Square(side).Select((row, line) => new string(' ', line % 2) + string.Join(' ', row.ToArray()))];
    }

    /// <summary>
    /// The 2 in "|2" fixes the YAML indent at two spaces, so a row's own leading space stays part
    /// of the map, even on the first row.
    /// </summary>
    private TestAssets WithMap(params string[] lines) => assets.With(
        "levels/Test.level.yaml",
        $"base: levels/Level\nbonus: 75\nmap: |2\n{string.Concat(lines.Select(line => $"  {line}\n"))}");
}
