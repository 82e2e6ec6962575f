/*
 * Joins a drawn map to the template it names under "base". The legend, the bare marks and the goal
 * percentages are read from that template; TextMap checks the drawing against them, and
 * Surroundings builds the scenery from the result.
 */
namespace AssetBuilder.LevelMaps;

/// <summary>Makes a level's template from a map drawn as text: its tiles, its goal counts and its surroundings.</summary>
internal sealed class LevelImporter : IImporter
{
    public string Suffix => ".level.yaml";

    public bool IsCached => false;

    public Node Import(SourceFile file)
    {
        var source = file.Yaml.AsMap();
        source.AllowOnly("base", "bonus", "map");
        var shared = file.Other(source.Required("base"), ".yaml").Yaml;
        var legend = Follow(shared, "children", "Tiles", "components", "HexTileMap", "legend").Read<Dictionary<string, string>>();
        var bare = Follow(shared, "children", "Soil", "components", "FieldSoil", "bare").AsMap();
        var map = new TextMap(source.Required("map"), legend, [.. bare.Entries.Select(entry => entry.Name)]);

        var children = new Surroundings(map).Objects();
        // Row FirstRow must land at Margin: if it is -4, the grid moves by Margin plus four row
        // spacings.
        children["Tiles"] = new
        {
            position = new Vector3(0, 0, TextMap.Margin - map.Tiles.FirstRow * HexTileMap.RowSpacing),
            components = new { HexTileMap = new { map.Tiles.FirstColumn, map.Tiles.FirstRow, map.Tiles.Rows } },
        };
        var level = new
        {
            bonus = source.Required("bonus"),
            totalConvertables = map.ItemCount,
            needToRemove = Goal("needToConvertInPercent"),
            needToConvertToBonusCoins = Goal("bonusCoinsPercent"),
            needToConvertToDiamond = Goal("diamondPercent"),
        };
        return Node.From(new { @base = source.Required("base"), components = new { Level = level }, children }, file.Start);

        // Multiplying before dividing keeps the whole-number arithmetic from losing the
        // percentage, and the goal rounds down: 50 items at 75 percent give 3750 / 100 = 37.
        int Goal(string percent) => map.ItemCount * Follow(shared, "components", "Level", percent).AsInt() / 100;
    }

    private static Node Follow(Node from, params string[] keys) =>
        keys.Aggregate(from, (node, key) => node.AsMap().Required(key));
}
