using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>Lays a hexagon of ground under every painted cell, in patches small enough to be culled.</summary>
public sealed class FieldSoil : Component
{
    private const int PatchCells = 12;

    [SceneData] private HexTileMap tilemap = null!;
    [SceneData] private Color soil;

    /// <summary>The ground of the map's characters that hold no item, such as a brook.</summary>
    [SceneData] private Dictionary<string, Color> bare = [];

    /// <summary>The share by which a cell may be darker than its neighbours.</summary>
    [SceneData] private float shade = 0.06f;

    protected override void OnCreate()
    {
        var cells = tilemap.Tiles().Select(tile => (tile.Cell, Color: soil))
            .Concat(tilemap.Find(bare).Select(tile => (tile.Cell, Color: tile.Value)));
        foreach (var patch in cells.GroupBy(ground => (PatchOf(ground.Cell.X), PatchOf(ground.Cell.Y))))
        {
            MeshVertex[] triangles = [.. patch.SelectMany(ground => Hexagon(ground.Cell, ground.Color))];
            new SceneObject("Patch", Transform).Add<MeshRenderer>().SetTriangles(triangles);
        }
    }

    /// <summary>Rounds down, so that the patches either side of 0 are as wide as the others.</summary>
    private static int PatchOf(int cell) => (int)Math.Floor(cell / (double)PatchCells);

    private IEnumerable<MeshVertex> Hexagon(GridPoint cell, Color color)
    {
        var centre = tilemap.CellToWorld(cell);
        var tone = Color.Lerp(color, Color.Black, shade * CellVariation.Noise(cell, channel: 3));
        for (var corner = 1; corner < HexGrid.Directions - 1; corner++)
        {
            yield return Corner(0);
            yield return Corner(corner);
            yield return Corner(corner + 1);
        }

        MeshVertex Corner(int index)
        {
            var (sin, cos) = MathF.SinCos(index * MathF.Tau / HexGrid.Directions);
            return new MeshVertex(centre + new Vector3(sin, 0, cos) * (tilemap.CellSize / MathF.Sqrt(3)), Vector3.UnitY, tone);
        }
    }
}
