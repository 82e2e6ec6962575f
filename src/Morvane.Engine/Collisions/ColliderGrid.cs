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

    /// <summary>The nearest wanted collider that a ray enters, searching the cells that it crosses, nearest first.</summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float reach, int layerMask)
    {
        RayHit? nearest = null;
        var mark = NewMark();
        var (x, z) = (Cell(origin.X), Cell(origin.Z));
        while (true)
        {
            if (cells.TryGetValue(new GridPoint(x, z), out var cell))
            {
                foreach (var collider in cell)
                {
                    if (collider.Mark == mark)
                        continue;

                    collider.Mark = mark;
                    var isWanted = (collider.LayerBit & layerMask) != 0;
                    if (isWanted && collider.Shape.Cast(origin, direction) is { } distance && distance < reach)
                    {
                        nearest = new RayHit(collider, origin + direction * distance, distance);
                        reach = distance;
                    }
                }
            }

            // A hit lies in a cell that its collider covers, so no cell entered beyond the nearest hit can hold a nearer one.
            var (leaveColumn, leaveRow) = (Leave(origin.X, direction.X, x), Leave(origin.Z, direction.Z, z));
            if (MathF.Min(leaveColumn, leaveRow) > reach)
                return nearest;

            if (leaveColumn <= leaveRow)
                x += direction.X > 0 ? 1 : -1;
            else
                z += direction.Z > 0 ? 1 : -1;
        }
    }

    /// <summary>How far along a ray it leaves a column or row of cells; infinity when it stays there.</summary>
    private static float Leave(float from, float speed, int cell) =>
        speed > 0 && cell < OutermostCell ? ((cell + 1) * CellSize - from) / speed
        : speed < 0 && cell > -OutermostCell ? (cell * CellSize - from) / speed
        : float.PositiveInfinity;

    private static GridPoint CellAt(Vector3 point) => new(Cell(point.X), Cell(point.Z));

    private static int Cell(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -OutermostCell, OutermostCell);
}
