using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>A sprite (nine-sliced if it has a border), a whole texture, or with neither a patch of plain colour.</summary>
public sealed class Image : Graphic
{
    private const int Octants = 8;

    [SceneData] public Sprite? Sprite { get; set; }

    /// <summary>Shown instead while the control on the same object is not interactable.</summary>
    [SceneData] public Sprite? DisabledSprite { get; set; }

    /// <summary>Shown when there is no sprite.</summary>
    [SceneData] public Texture? Texture { get; set; }

    /// <summary>Whether the picture keeps its proportions, centred, instead of stretching.</summary>
    [SceneData] public bool KeepAspect { get; set; }

    /// <summary>Scales the nine-slice border, and with it the rounding of the corners.</summary>
    [SceneData] public float BorderScale { get; set; } = 1;

    /// <summary>Whether the picture adds its light to what lies behind it.</summary>
    [SceneData] public bool Glows { get; set; }

    [SceneData] public ImageFill Fill { get; set; }

    /// <summary>The share of the picture that shows.</summary>
    [SceneData] public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    private Vector2 PictureSize => Sprite?.Size ?? (Texture is null ? Rect.Size : new Vector2(Texture.Width, Texture.Height));

    /// <summary>Where in its rectangle the picture is drawn, in the rectangle's own units: the part it fills when kept in proportion.</summary>
    public Rect DrawnArea => KeepAspect ? Inscribe(PictureSize, Rect.Rect) : Rect.Rect;

    /// <summary>Gives the rectangle the size of the picture.</summary>
    public void FitToPicture() => Rect.Size = PictureSize;

    internal override void Draw(QuadList quads, Color tint)
    {
        var sprite = DisabledSprite is not null && Get<Control>() is { Interactable: false } ? DisabledSprite : Sprite;
        var color = Color * tint;
        var area = DrawnArea;
        var brush = new Brush(sprite?.Texture ?? Texture) { Mode = Glows ? BrushMode.Glow : BrushMode.Picture };
        var uv = sprite?.Uv ?? Engine.Rect.Unit;

        if (Fill == ImageFill.Radial)
        {
            DrawSector(quads, brush, area, uv, color);
        }
        else if (sprite is not null && sprite.Border != default)
        {
            quads.AddSliced(sprite, FilledPartOf(area), color, BorderScale, brush.Mode);
        }
        else
        {
            quads.Add(brush, FilledPartOf(area), FilledPartOf(uv), color);
        }
    }

    private static Rect Inscribe(Vector2 picture, Rect area)
    {
        var size = picture * Math.Min(area.Width / picture.X, area.Height / picture.Y);
        return new Rect(area.Center - size / 2, size);
    }

    /// <summary>The point of the unit square's edge that a clock's hand points at.</summary>
    private static Vector2 EdgeAt(float turn)
    {
        var (sin, cos) = float.SinCosPi(2 * turn);
        return new Vector2(0.5f) + new Vector2(sin, cos) / (2 * Math.Max(Math.Abs(sin), Math.Abs(cos)));
    }

    private Rect FilledPartOf(Rect whole) => Fill == ImageFill.FromLeft
        ? whole with { Width = whole.Width * FillAmount }
        : whole with { Height = whole.Height * FillAmount };

    private void DrawSector(QuadList quads, in Brush brush, Rect area, Rect uv, PackedColor color)
    {
        for (var octant = 0; octant < FillAmount * Octants; octant++)
        {
            var end = Corner(EdgeAt(Math.Min(FillAmount, (octant + 1f) / Octants)));
            quads.Add(brush, [Corner(new Vector2(0.5f)), Corner(EdgeAt((float)octant / Octants)), end, end]);
        }

        QuadVertex Corner(Vector2 share) => new(new Vector3(area.PointAt(share), 0), uv.PointAt(share), color);
    }
}
