namespace Morvane.Engine.Rendering;

/// <summary>White shapes that fade towards their edges, for shadows and for particles that have no picture.</summary>
[ProcessWide]
internal static class SoftShapes
{
    private const int Size = 32;

    public static Sprite Disc { get; } = Paint(point => 1f - point.Length());

    /// <summary>A slightly squared disc, which suits the footprint of a bush and of a barn alike.</summary>
    public static Sprite Slab { get; } = Paint(point => 1f - Distance(point, squareness: 2.3f));

    private static float Distance(Vector2 point, float squareness) =>
        MathF.Pow(MathF.Pow(MathF.Abs(point.X), squareness) + MathF.Pow(MathF.Abs(point.Y), squareness), 1f / squareness);

    /// <param name="depthAt">How far inside the shape a point lies; the texture spans -1 to 1.</param>
    private static Sprite Paint(Func<Vector2, float> depthAt) => new(new Texture(Size, Size, pixels =>
    {
        const float fadeDepth = 0.5f;
        pixels.Fill(byte.MaxValue);
        for (var i = 0; i < Size * Size; i++)
        {
            var point = new Vector2(i % Size, i / Size) / (Size - 1) * 2f - Vector2.One;
            var t = Math.Clamp(depthAt(point) / fadeDepth, 0f, 1f);
            pixels[i * Texture.BytesPerPixel + 3] = (byte)(t * t * (3f - 2f * t) * byte.MaxValue);
        }
    }));
}
