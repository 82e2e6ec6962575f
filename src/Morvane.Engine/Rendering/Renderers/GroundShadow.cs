namespace Morvane.Engine.Rendering;

/// <summary>The soft patch under a mesh: its footprint, widened and pushed away from the sun.</summary>
/// <param name="Center">On the ground plane (X and Z).</param>
/// <param name="Across">Half the patch along the mesh's own X axis.</param>
/// <param name="Along">Half the patch along its Z axis.</param>
/// <param name="Height">How far the mesh reaches up, which decides how far the sun pushes the patch.</param>
internal readonly record struct GroundShadow(Vector2 Center, Vector2 Across, Vector2 Along, float Height)
{
    // The patch is at full strength only in its middle, so it must be wider than what stands on it.
    private const float Spread = 1.6f;
    private const float LeanPerHeight = 0.4f;
    private const float GreatestHeight = 2.5f;

    public static GroundShadow Under(Bounds local, in Matrix4x4 world, float size)
    {
        var center = Vector3.Transform(local.Center, world);
        var extents = local.Extents * (Spread * size);
        return new GroundShadow(
            new Vector2(center.X, center.Z),
            new Vector2(world.M11, world.M13) * extents.X,
            new Vector2(world.M31, world.M33) * extents.Z,
            Math.Min(local.Size.Y * world.Y.Length(), GreatestHeight));
    }

    /// <summary>A flat box that holds the patch wherever the sun stands.</summary>
    public Bounds BoundsAt(float level)
    {
        var size = (Vector2.Abs(Across) + Vector2.Abs(Along) + new Vector2(Height * LeanPerHeight)) * 2f;
        return new Bounds(new Vector3(Center.X, level, Center.Y), new Vector3(size.X, 0f, size.Y));
    }

    public void Draw(QuadList quads, in Lighting lighting, float opacity)
    {
        var center = Center + new Vector2(lighting.SunDirection.X, lighting.SunDirection.Z) * (Height * LeanPerHeight);
        var level = lighting.ShadowLevel;
        PackedColor color = lighting.Shadow.WithAlpha(lighting.Shadow.A * opacity);
        quads.Add(new Brush(SoftShapes.Slab.Texture),
        [
            Corner(center - Across - Along, Vector2.Zero),
            Corner(center - Across + Along, Vector2.UnitY),
            Corner(center + Across + Along, Vector2.One),
            Corner(center + Across - Along, Vector2.UnitX),
        ]);

        QuadVertex Corner(Vector2 point, Vector2 uv) => new(new Vector3(point.X, level, point.Y), uv, color);
    }
}
