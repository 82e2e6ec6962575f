using Morvane.Engine.Tweening;

namespace Morvane.Engine.Rendering;

/// <summary>Shows a sprite in its object's XY plane.</summary>
public sealed class SpriteRenderer : FlatRenderer, IFadeable
{
    [SceneData] public Sprite? Sprite { get; set; }

    [SceneData] public Color Color { get; set; } = Color.White;

    /// <summary>Shared with the other renderers that name it: changing it changes them all.</summary>
    [SceneData] public SpriteMaterial? SharedMaterial { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    [SceneData] public bool FlipX { get; set; }

    /// <summary>Whether the sprite adds its light to what lies behind it instead of covering it.</summary>
    [SceneData] public bool Glows { get; set; }

    /// <summary>While this mask is enabled, the sprite shows only where the mask lets it.</summary>
    [SceneData] public SpriteMask? Mask { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var area = Area;
            var local = new Bounds(new Vector3(area.Center, 0f), new Vector3(Vector2.Abs(area.Size), 0f));
            return local.Transformed(Transform.WorldMatrix);
        }
    }

    private Rect Area
    {
        get
        {
            var area = Sprite?.Area ?? default;
            return FlipX ? area with { X = -area.X, Width = -area.Width } : area;
        }
    }

    protected internal override void Draw(QuadList quads, Camera camera)
    {
        if (Sprite is null || Color.A <= 0f)
            return;

        quads.Mask = Mask?.ForDrawing();
        var color = SharedMaterial is { } material ? Color * material.Tint : Color;
        quads.Add(new Brush(Sprite.Texture) { Mode = Glows ? BrushMode.Glow : BrushMode.Picture }, Area, Sprite.Uv, color);
    }

    internal override bool IsOutside(in Frustum frustum) => !FacesCamera && frustum.Test(Bounds) == Containment.Outside;
}
