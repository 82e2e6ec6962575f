namespace Morvane.Engine.Rendering;

/// <summary>A picture cut from a texture, usually an atlas.</summary>
/// <param name="region">In the texture's pixels, counted from its top left.</param>
public sealed class Sprite(Texture texture, Rect region) : Asset
{
    /// <summary>Makes a sprite of a whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0f, 0f, texture.Width, texture.Height))
    {
    }

    public Texture Texture { get; } = texture;

    /// <summary>In the texture's pixels, counted from its top left.</summary>
    public Rect Region { get; } = region;

    /// <summary>The region in texture coordinates.</summary>
    public Rect Uv { get; } = texture.UvOf(region);

    /// <summary>Texture pixels to one pixel of the artwork: the same art measures the same from a sharper atlas.</summary>
    public float Density { get; init; } = 1f;

    /// <summary>The size in artwork pixels, which are the interface's units.</summary>
    public Vector2 Size => Region.Size / Density;

    /// <summary>The nine-slice edges, in artwork pixels.</summary>
    public Border Border { get; init; }

    /// <summary>The point that lies at its object's origin, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>Artwork pixels to one unit of the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The area that it covers around its pivot, in world units.</summary>
    public Rect Area => new(-Pivot * Size / PixelsPerUnit, Size / PixelsPerUnit);
}
