namespace Morvane.Engine.Rendering;

/// <summary>What quads are painted with. Neighbouring quads with equal brushes are drawn in one call.</summary>
/// <param name="Texture">Null paints the plain vertex colour.</param>
public readonly record struct Brush(Texture? Texture)
{
    public static Brush Plain => default;

    public BrushMode Mode { get; init; }

    /// <summary>The colour around a distance field's shape. It fades with the vertex alpha.</summary>
    public Color OutlineColor { get; init; }

    /// <summary>How far the outline reaches, in the field's own values: 0 is none, just under 0.5 is the most.</summary>
    public float OutlineWidth { get; init; }

    public static Brush DistanceField(Texture field, Color outlineColor = default, float outlineWidth = 0f) =>
        new(field) { Mode = BrushMode.DistanceField, OutlineColor = outlineColor, OutlineWidth = outlineWidth };
}

/// <summary>How a brush reads its texture.</summary>
public enum BrushMode
{
    /// <summary>A picture, multiplied by the vertex colour.</summary>
    Picture,

    /// <summary>A picture that adds its light to what lies behind it.</summary>
    Glow,

    /// <summary>The alpha channel is a signed distance: 0.5 on a shape's edge, more inside. Stays sharp at any size.</summary>
    DistanceField,
}
