namespace Morvane.Engine.Rendering;

/// <summary>What one camera sees, in the order in which it is drawn, over a fresh depth buffer.</summary>
public sealed class CameraPass
{
    /// <summary>Takes the world to clip space, where every axis runs from -1 to 1.</summary>
    public Matrix4x4 ViewProjection { get; set; }

    /// <summary>The colour that the picture starts from; null keeps what earlier cameras drew.</summary>
    public Color? Background { get; set; }

    public Lighting Lighting { get; set; }

    public MeshList Opaque { get; } = new();

    /// <summary>Soft patches that lie on the ground.</summary>
    public QuadList Shadows { get; } = new();

    /// <summary>Two-sided meshes that are blended over the opaque ones and hide nothing: trails, water.</summary>
    public MeshList Translucent { get; } = new();

    /// <summary>Sprites and texts in the world.</summary>
    public QuadList Quads { get; } = new();

    internal void Clear()
    {
        Opaque.Clear();
        Shadows.Clear();
        Translucent.Clear();
        Quads.Clear();
    }
}
