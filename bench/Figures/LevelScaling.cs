using Dunmere.TestKit;
using Levels;

namespace Dunmere.Benchmarks;

/// <summary>A headless frame while crushing on a field of 10,000 cells, over the same on 1,000.</summary>
internal static class LevelScaling
{
    /// <summary>Few enough that the small field does not run out.</summary>
    private const int Frames = 600;

    private static readonly string[] Goals =
        ["needToRemove", "needToConvertToBonusCoins", "needToConvertToDiamond", "totalConvertables"];

    public static double Measure() => Timing.Ratio(() => FrameSeconds(100, 100), () => FrameSeconds(40, 25), pairs: 7);

    /// <summary>The mean, as a median would miss a cost that only the frames with a crushed item pay.</summary>
    private static double FrameSeconds(int columns, int rows)
    {
        using var game = TestGame.Start();
        Replant(ShippedAssets.Load<Level>("levels/big/Big01"), columns, rows);
        var harvest = new Harvest(game.Pointer, () => game.Step(), level: 0);
        if (game.Level.GetAmountOfConvertables() != columns * rows)
            throw new InvalidOperationException("The game did not load the replanted field.");

        // The garbage of earlier games is no part of this one's frames.
        GC.Collect();
        return harvest.WhileCrushing(Frames, () => Timing.SecondsOfOne(() => game.Step())).Average();
    }

    /// <summary>Turns a level's template into a rectangle of reeds, with goals that are out of reach.</summary>
    private static void Replant(Level level, int columns, int rows)
    {
        var tiles = level.FindInChildren<HexTileMap>()!;
        var nearEdge = tiles.CellToWorld(new GridPoint(0, tiles.FirstRow)).Z;
        (tiles.FirstColumn, tiles.FirstRow) = (-columns / 2, -rows / 4 * 2);
        tiles.Transform.LocalPosition = Vector3.UnitZ * (nearEdge - tiles.FirstRow * HexTileMap.RowSpacing);

        // A rim of wheat keeps the big items away from the edge, as in the real levels.
        var rim = new string('w', columns);
        tiles.Rows = [rim, .. Enumerable.Repeat($"w{new string('r', columns - 2)}w", rows - 2), rim];

        level.Transform.Find("Scenery")!.SceneObject.SetActive(false);
        foreach (var goal in Goals)
            level.With(goal, columns * rows);
    }
}
