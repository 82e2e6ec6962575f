/*
 * Derives its noise by hashing positions, without any random state. Channels 1 to 3 move a corner
 * along the axes and 4 sets a face's brightness, so the four vary separately.
 */
namespace AssetBuilder.Meshes;

/// <summary>Irregularity that depends on position alone, so that shared corners stay joined and builds repeat exactly.</summary>
internal static class Roughness
{
    private const float Grid = 1000;

    public static Face Jittered(Face face, float reach) =>
        face.Moved(position => position + (reach * new Vector3(Noise(position, 1), Noise(position, 2), Noise(position, 3))));

    public static Face Shaded(Face face, float amount)
    {
        var brightness = 1 + (amount * Noise(face.A.Position + face.B.Position + face.C.Position, 4));
        // Alpha is multiplied by 1 and so kept; brightened channels stop at 1.
        return face.Painted(corner => Vector4.Min(corner.Color * new Vector4(new Vector3(brightness), 1), Vector4.One));
    }

    /// <summary>From -1 to 1.</summary>
    private static float Noise(Vector3 position, uint channel)
    {
        // Rounding hides tiny float differences between shared corners: 0.5 and 0.50001 both
        // become 500.
        var cell = Vector3.Round(position * Grid);
        var hash = channel;
        foreach (var coordinate in (ReadOnlySpan<float>)[cell.X, cell.Y, cell.Z])
        {
            hash = (BitOperations.RotateLeft(hash, 13) ^ (uint)(int)coordinate) * 0x9E3779B1;
            hash ^= hash >> 15;
        }

        return (hash * (2f / uint.MaxValue)) - 1;
    }
}
