using Levels;

namespace AssetBuilder.LevelMaps;

/// <summary>A field as it is drawn: far end first, a space between cells, and every second row indented by one.</summary>
internal sealed class TextMap
{
    /// <summary>The grass between the yard and the nearest row, in world units.</summary>
    public const float Margin = 1;

    private const char Grass = '.';

    private readonly Node source;

    public TextMap(Node source, Dictionary<string, string> legend, HashSet<string> bare)
    {
        this.source = source;
        var lines = source.AsText().TrimEnd().Split('\n').Reverse().ToList();
        var rows = lines.Select(line => string.Concat(line.Where(mark => mark != ' '))).ToArray();

        // Centred on cell 0, 0: big items are placed only within twice the bounds.
        // An even first row keeps the drawn indents true.
        var (firstColumn, firstRow) = (-rows.Max(row => row.Length) / 2, -rows.Length / 4 * 2);
        Tiles = new HexTileMap { Rows = rows, Legend = legend, FirstColumn = firstColumn, FirstRow = firstRow };
        for (var row = 0; row < rows.Length; row++)
        {
            if (lines[row].StartsWith(' ') != (row % 2 == 1))
                throw Error(row, "Counted from the last line, every second row is indented by one space, and no other.");

            if (rows[row].FirstOrDefault(IsUnknown) is not '\0' and var mark)
                throw Error(row, $"'{mark}' is not in the legend.");
        }

        var items = Tiles.Tiles().ToDictionary(tile => tile.Cell, tile => tile.Name);
        ItemCount = items.Count > 0 ? items.Count : throw source.Error("The map holds no item.");
        CheckBigItems(items);

        bool IsUnknown(char mark) => mark != Grass && !legend.ContainsKey($"{mark}") && !bare.Contains($"{mark}");
    }

    public HexTileMap Tiles { get; }

    public int ItemCount { get; }

    public float HalfWidth => 0.5f - Tiles.FirstColumn;

    public float Depth => Margin + Tiles.Rows.Length * HexTileMap.RowSpacing;

    /// <summary>Whether nothing is drawn at a place on the ground.</summary>
    public bool IsGrass(Vector2 place)
    {
        var row = Tiles.Rows.ElementAtOrDefault((int)MathF.Round((place.Y - Margin) / HexTileMap.RowSpacing));
        return row?.ElementAtOrDefault((int)MathF.Round(place.X) - Tiles.FirstColumn) is null or '\0' or Grass;
    }

    /// <summary>A big item splits only next to a crushed one. At the field's edge, the saws would pass through it.</summary>
    private void CheckBigItems(Dictionary<GridPoint, string> items)
    {
        var min = new GridPoint(items.Keys.Min(c => c.X), items.Keys.Min(c => c.Y));
        var max = new GridPoint(items.Keys.Max(c => c.X), items.Keys.Max(c => c.Y));
        foreach (var centre in HexGrid.BigItemPlaces(min, max).Where(items.ContainsKey))
        {
            var footprint = HexGrid.BigNeighboringCoordinates(centre);
            if (footprint.All(c => items.GetValueOrDefault(c) == items[centre])
                && !footprint.SelectMany(HexGrid.NeighboringCoordinates).All(items.ContainsKey))
            {
                throw Error(
                    centre.Y - Tiles.FirstRow,
                    $"The 19 cells around cell {centre.X - Tiles.FirstColumn + 1} make a big item at the field's edge. "
                    + "Change one of them.");
            }
        }
    }

    private AssetException Error(int row, string message) =>
        (source.Location with { Line = source.Location.Line + Tiles.Rows.Length - row, Column = 1 }).Error(message);
}
