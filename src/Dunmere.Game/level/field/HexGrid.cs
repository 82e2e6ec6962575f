namespace Levels;

/// <summary>A cell of a hexagonal grid along its three axes, which add up to 0. Here, equal steps are equal everywhere.</summary>
public readonly record struct CubePoint(int Q, int R, int S)
{
    public static CubePoint operator +(CubePoint a, CubePoint b) => new(a.Q + b.Q, a.R + b.R, a.S + b.S);
}

/// <summary>Neighbourhoods on the field's grid, whose odd rows sit half a cell to the right.</summary>
public static class HexGrid
{
    private static readonly int[] DX_EVEN = [1, 0, -1, -1, -1, 0];
    private static readonly int[] DY_EVEN = [0, -1, -1, 0, 1, 1];
    private static readonly int[] DX_ODD = [1, 1, 0, -1, 0, 1];
    private static readonly int[] DY_ODD = [0, -1, -1, 0, 1, 1];

    private static readonly GridPoint[] BIG_NEIGHBOURS_EVEN = Grow(Grow([new(0, 0)]));
    private static readonly GridPoint[] BIG_NEIGHBOURS_ODD = Grow(Grow([new(0, 1)]));

    /// <summary>Between the centres of big items that tile the plane without gap or overlap.</summary>
    private static readonly CubePoint[] LatticeSteps =
        [new(5, -2, -3), new(2, 3, -5), new(-3, 5, -2), new(-5, 2, 3), new(-2, -3, 5), new(3, -5, 2)];

    public const int Directions = 6;

    public static int BigCellCount => BIG_NEIGHBOURS_EVEN.Length;

    public static GridPoint Neighbour(GridPoint c, int direction) => c + ((c.Y & 1) == 0
        ? new GridPoint(DX_EVEN[direction], DY_EVEN[direction])
        : new GridPoint(DX_ODD[direction], DY_ODD[direction]));

    public static IEnumerable<GridPoint> NeighboringCoordinates(GridPoint c) =>
        Enumerable.Range(0, Directions).Select(direction => Neighbour(c, direction));

    /// <summary>The 19 cells of a big item, its centre first.</summary>
    public static GridPoint[] BigNeighboringCoordinates(GridPoint c)
    {
        var offsets = BigFootprint(c, out var origin);
        var cells = new GridPoint[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
            cells[i] = origin + offsets[i];

        return cells;
    }

    /// <summary>
    /// The cells of a big item as <paramref name="origin"/> plus each offset, its centre first. The field asks this
    /// many times a frame while harvesting, so it hands out the shared table rather than a new array.
    /// </summary>
    public static ReadOnlySpan<GridPoint> BigFootprint(GridPoint c, out GridPoint origin)
    {
        if ((c.Y & 1) == 0)
        {
            origin = c;
            return BIG_NEIGHBOURS_EVEN;
        }

        origin = new GridPoint(c.X, c.Y - 1);
        return BIG_NEIGHBOURS_ODD;
    }

    public static CubePoint OffsetToCube(GridPoint c) => new(c.X - (c.Y >> 1), c.Y, (c.Y >> 1) - c.X - c.Y);

    public static GridPoint CubeToOffset(CubePoint c) => new(c.Q + (c.R >> 1), c.R);

    /// <summary>The places where a field between two corners may get a big item, in the order in which they are tried.</summary>
    /// <remarks>
    /// The walk skips its start, expands every second place only and runs to twice the bounds. Levels are drawn to it.
    /// </remarks>
    public static IEnumerable<GridPoint> BigItemPlaces(GridPoint min, GridPoint max)
    {
        List<CubePoint> queue = [OffsetToCube(new GridPoint((min.X + max.X) / 2, (min.Y + max.Y) / 2))];
        HashSet<CubePoint> visited = [.. queue];
        for (var i = 0; i < queue.Count; i += 2)
        {
            foreach (var step in LatticeSteps)
            {
                var candidate = queue[i] + step;
                var c = CubeToOffset(candidate);
                if (c.X >= 2 * min.X && c.X <= 2 * max.X && c.Y >= 2 * min.Y && c.Y <= 2 * max.Y && visited.Add(candidate))
                {
                    queue.Add(candidate);
                    yield return c;
                }
            }
        }
    }

    private static GridPoint[] Grow(GridPoint[] area) =>
        [.. area.SelectMany(c => NeighboringCoordinates(c).Prepend(c)).Distinct()];
}
