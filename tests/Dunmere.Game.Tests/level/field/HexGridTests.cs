/*
 * Checks the hexagon arithmetic that places big items: the neighbours of a cell, the 19 cells that
 * a big item covers, and the walk that lists places for such items. Cells are offset coordinates,
 * turned into cube coordinates to measure steps.
 */
using Levels;

namespace Dunmere.Game.Tests.LevelPlay;

public sealed class HexGridTests
{
    /// <summary>
    /// In C# -1 % 2 is -1, so negative odd rows need a case of their own beside positive ones.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(-4, -1)]
    [InlineData(2, -6)]
    public void Neighbourhoods_are_hexagons_on_even_odd_and_negative_rows(int x, int y)
    {
        var centre = new GridPoint(x, y);
        var footprint = HexGrid.BigNeighboringCoordinates(centre);

        Assert.Equal(centre, HexGrid.CubeToOffset(HexGrid.OffsetToCube(centre)));
        Assert.Equal([1, 1, 1, 1, 1, 1], HexGrid.NeighboringCoordinates(centre).Distinct().Select(StepsFromCentre));
        Assert.Equal([0, .. Enumerable.Repeat(1, 6), .. Enumerable.Repeat(2, 12)], footprint.Distinct().Select(StepsFromCentre));

        int StepsFromCentre(GridPoint cell)
        {
            var (a, b) = (HexGrid.OffsetToCube(cell), HexGrid.OffsetToCube(centre));
            // One step changes two cube coordinates by 1 each, so half the sum is the number of
            // steps.
            return (Math.Abs(a.Q - b.Q) + Math.Abs(a.R - b.R) + Math.Abs(a.S - b.S)) / 2;
        }
    }

    [Fact]
    public void The_walk_for_big_items_skips_its_start_expands_every_second_place_and_never_overlaps()
    {
        var places = HexGrid.BigItemPlaces(new(-20, -20), new(20, 20)).ToList();

        // The six around the start, then what the second of them adds: the first is not expanded.
        Assert.Equal([new(4, -2), new(3, 3), new(-1, 5), new(-4, 2), new(-4, -3), new(0, -5), new(7, 1)], places[..7]);
        Assert.Equal(new GridPoint(7, 6), places[7]);
        Assert.DoesNotContain(new GridPoint(0, 0), places);
        // A cell covered by two big items would appear twice in the flattened list.
        Assert.Distinct(places.SelectMany(HexGrid.BigNeighboringCoordinates));
    }

    [Fact]
    public void The_walk_keeps_to_twice_the_bounds()
    {
        var columns = HexGrid.BigItemPlaces(new(5, 5), new(25, 25)).Select(place => place.X).ToList();

        Assert.InRange(columns.Min(), 10, 12);
        // Twice 25 is 50, and a maximum of at least 26 shows that the walk goes past the single
        // bounds.
        Assert.InRange(columns.Max(), 26, 50);
    }
}
