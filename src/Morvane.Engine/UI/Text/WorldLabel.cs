using System.Diagnostics.CodeAnalysis;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.UI;

/// <summary>A text that stands in the world, in the XY plane of its object.</summary>
public sealed class WorldLabel : FlatRenderer, IFadeable
{
    private readonly TextLayout layout = new();

    [SceneData, AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    [SceneData] public Color Color { get; set; } = Color.White;

    /// <summary>Null for the default font.</summary>
    [SceneData] public Font? Font { get; set; }

    /// <summary>In world units.</summary>
    [SceneData] public float FontSize { get; set; } = 0.5f;

    /// <summary>Which point of the text lies at its object's origin.</summary>
    [SceneData] public Alignment Alignment { get; set; } = Alignment.Center;

    [SceneData] public bool RichText { get; set; } = true;

    [SceneData] public float LineSpacing { get; set; } = 1;

    [SceneData] public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In units of the font size.</summary>
    [SceneData] public float OutlineWidth { get; set; }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Takes over the other's text and all that shapes it, but not its colours.</summary>
    public void CopyLookFrom(WorldLabel other)
    {
        Text = other.Text;
        Font = other.Font;
        FontSize = other.FontSize;
        Alignment = other.Alignment;
        RichText = other.RichText;
        LineSpacing = other.LineSpacing;
    }

    /// <summary>The room that the text takes up in its object's plane, in world units before the object's scale.</summary>
    public Vector2 Size
    {
        get
        {
            LayOut();
            return layout.Size;
        }
    }

    protected internal override void Draw(QuadList quads, Camera camera)
    {
        LayOut();
        TextPainter.Paint(quads, layout, Color, Color.White, new TextEffects(OutlineColor, OutlineWidth, default, default));
    }

    private void LayOut()
    {
        var style = new TextStyle(Font ?? Font.Default, FontSize)
        {
            Alignment = Alignment,
            Wrap = false,
            RichText = RichText,
            LineSpacing = LineSpacing,
        };
        layout.Update(Text, style, default);
    }
}
