namespace Lobby;

/// <summary>The square tiles on which the estate's characters stand, counted from the map's top left corner rightwards and down.</summary>
public sealed class IsoTileGrid : Component, ISceneComponent
{
    /// <summary>The world point of the top left corner of tile (0, 0).</summary>
    [SceneData] public Vector2 origin = new(-5, 5);

    /// <summary>World units.</summary>
    [SceneData] public float tileSize = 1;

    [SceneData] public int width = 40;

    [SceneData] public int height = 40;

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>The middle of a tile.</summary>
    public Vector3 TileCenter(int x, int y) =>
        new(origin.X + (x + 0.5f) * tileSize, origin.Y - (y + 0.5f) * tileSize, 0);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);
}
