using System.Runtime.InteropServices;

namespace Morvane.Engine.Collisions;

/// <summary>A rectangle of grid cells, both ends included.</summary>
internal readonly record struct CellRange(GridPoint Min, GridPoint Max);

/// <summary>Files colliders by the squares of ground that they cover, so that a search looks only nearby.</summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 4;

    /// <summary>Whatever lies further out shares the outermost cells, which bounds the cost of an absurd size.</summary>
    private const float OutermostCell = 256;

    private readonly Dictionary<GridPoint, List<Collider>> cells = [];
    private long lastMark;

    public IEnumerable<Collider> All => cells.Values.SelectMany(cell => cell);

    public long NewMark() => ++lastMark;

    public void File(Collider collider)
    {
        var (center, reach) = (collider.Shape.Center, collider.Shape.Reach);
        var range = new CellRange(CellAt(center - reach), CellAt(center + reach));
        if (range == collider.Cells)
            return;

        Remove(collider);
        collider.Cells = range;
        for (var y = range.Min.Y; y <= range.Max.Y; y++)
        {
            for (var x = range.Min.X; x <= range.Max.X; x++)
                (CollectionsMarshal.GetValueRefOrAddDefault(cells, new GridPoint(x, y), out _) ??= []).Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Cells is not { } range)
            return;

        collider.Cells = null;
        for (var y = range.Min.Y; y <= range.Max.Y; y++)
        {
            for (var x = range.Min.X; x <= range.Max.X; x++)
                cells[new GridPoint(x, y)].Remove(collider);
        }
    }

    /// <summary>Fills a list with the colliders that share a cell with a filed one and can meet it, each once.</summary>
    public void FindCandidates(Collider collider, List<Collider> found)
    {
        found.Clear();
        var range = collider.Cells!.Value;
        var mark = NewMark();
        for (var y = range.Min.Y; y <= range.Max.Y; y++)
        {
            for (var x = range.Min.X; x <= range.Max.X; x++)
            {
                foreach (var other in cells[new GridPoint(x, y)])
                {
                    if (other.Mark != mark && collider.CanMeet(other))
                    {
                        other.Mark = mark;
                        found.Add(other);
                    }
                }
            }
        }
    }

    private static GridPoint CellAt(Vector3 point) => new(Cell(point.X), Cell(point.Z));

    private static int Cell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -OutermostCell, OutermostCell);
}
