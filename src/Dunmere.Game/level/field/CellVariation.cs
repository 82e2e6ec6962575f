using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>Turns, sizes and tints an item's look by its cell, so that a field does not look stamped.</summary>
public sealed class CellVariation : Component
{
    [SceneData] private MeshRenderer view = null!;

    /// <summary>In degrees, either way.</summary>
    [SceneData] private float turn = 180;

    /// <summary>The share by which the look may be larger or smaller.</summary>
    [SceneData] private float size = 0.12f;

    /// <summary>The share by which the look may be darker.</summary>
    [SceneData] private float shade = 0.09f;

    public void Apply(GridPoint cell)
    {
        var brightness = 1 - shade * Noise(cell, 0);
        view.Tint = new Color(brightness, brightness, brightness);
        view.Transform.LocalRotation = Rotations.FromEuler(0, float.Lerp(-turn, turn, Noise(cell, 1)), 0);
        view.Transform.LocalScale = new Vector3(1 + float.Lerp(-size, size, Noise(cell, 2)));
    }

    /// <summary>From 0 to 1, and the same on every visit: a level keeps its face.</summary>
    internal static float Noise(GridPoint cell, int channel)
    {
        var hash = (uint)(cell.X * 73856093 ^ cell.Y * 19349663 ^ channel * 83492791);
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        return ((hash ^ (hash >> 13)) & 0xFFFF) / (float)0xFFFF;
    }
}
