namespace Morvane.Engine;

/// <summary>Named tiles on a hexagonal grid on the ground. Cells point along Z; odd rows sit half a cell to the right.</summary>
public sealed class HexTileMap : Component
{
    /// <summary>The distance between two rows, as a share of that between two neighbours.</summary>
    public const float RowSpacing = 0.8660254f;

    /// <summary>The distance between the middles of two neighbours, in the object's own units.</summary>
    [SceneData] public float CellSize { get; set; } = 1;

    /// <summary>The cell of the first character of the first row.</summary>
    [SceneData] public int FirstColumn { get; set; }

    [SceneData] public int FirstRow { get; set; }

    /// <summary>From the nearest row to the farthest, one character a cell.</summary>
    [SceneData] public string[] Rows { get; set; } = [];

    /// <summary>The tile that each character paints. Any other character leaves its cell empty.</summary>
    [SceneData] public Dictionary<string, string> Legend { get; set; } = [];

    /// <summary>The painted cells with the names of their tiles, row by row from left to right.</summary>
    public IEnumerable<(GridPoint Cell, string Name)> Tiles() => Find(Legend);

    /// <summary>The cells whose characters another legend lists, with what it says of them.</summary>
    public IEnumerable<(GridPoint Cell, T Value)> Find<T>(Dictionary<string, T> legend)
    {
        var names = legend.ToDictionary(entry => entry.Key[0], entry => entry.Value);
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var column = 0; column < Rows[row].Length; column++)
            {
                if (names.TryGetValue(Rows[row][column], out var name))
                    yield return (new GridPoint(FirstColumn + column, FirstRow + row), name);
            }
        }
    }

    public Vector3 CellToWorld(GridPoint cell) =>
        Transform.ToWorldPoint(new Vector3(cell.X + (cell.Y & 1) / 2f, 0, cell.Y * RowSpacing) * CellSize);
}
