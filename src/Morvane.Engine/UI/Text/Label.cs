using System.Diagnostics.CodeAnalysis;
using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>A text in an interface rectangle.</summary>
public sealed class Label : Graphic, IArranger
{
    private const float CaretWidth = 0.08f;

    private readonly TextLayout layout = new();

    public Label() => BlocksPointer = false;

    [SceneData, AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>Null for the default font.</summary>
    [SceneData] public Font? Font { get; set; }

    [SceneData] public float FontSize { get; set; } = 24;

    /// <summary>Above 0, the text shrinks as far as this size to fit its rectangle.</summary>
    [SceneData] public float MinFontSize { get; set; }

    [SceneData] public Alignment Alignment { get; set; } = Alignment.Center;

    [SceneData] public bool Wrap { get; set; } = true;

    /// <summary>Whether the b, i, color and size tags are read.</summary>
    [SceneData] public bool RichText { get; set; } = true;

    [SceneData] public bool Bold { get; set; }

    [SceneData] public bool Italic { get; set; }

    [SceneData] public float LineSpacing { get; set; } = 1;

    [SceneData] public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>In units of the font size.</summary>
    [SceneData] public float OutlineWidth { get; set; }

    [SceneData] public Color ShadowColor { get; set; }

    /// <summary>In units of the font size.</summary>
    [SceneData] public Vector2 ShadowOffset { get; set; } = new(0, -0.08f);

    /// <summary>Whether the rectangle takes the width of the text, which then does not wrap.</summary>
    [SceneData] public bool FitWidth { get; set; }

    /// <summary>Whether the rectangle takes the height of the text.</summary>
    [SceneData] public bool FitHeight { get; set; }

    public int LineCount => Layout.LineCount;

    /// <summary>The room that the text takes up, which may be more than its rectangle.</summary>
    public Vector2 TextSize => Layout.Size;

    /// <summary>The size that the text is drawn at, after shrinking to fit.</summary>
    public float FittedFontSize => Layout.FontSize;

    internal bool ShowsCaret { get; set; }

    private TextLayout Layout
    {
        get
        {
            var style = new TextStyle(Font ?? Font.Default, FontSize)
            {
                MinSize = FitWidth || FitHeight ? 0 : MinFontSize,
                Alignment = Alignment,
                Wrap = Wrap && !FitWidth,
                RichText = RichText,
                Bold = Bold,
                Italic = Italic,
                LineSpacing = LineSpacing,
            };
            layout.Update(Text, style, Rect.Rect);
            return layout;
        }
    }

    void IArranger.BeforeChildren()
    {
        if (FitWidth || FitHeight)
            Rect.Size = new Vector2(FitWidth ? TextSize.X : Rect.Size.X, FitHeight ? TextSize.Y : Rect.Size.Y);
    }

    internal override void Draw(QuadList quads, Color tint)
    {
        TextPainter.Paint(quads, Layout, Color, tint, new TextEffects(OutlineColor, OutlineWidth, ShadowColor, ShadowOffset));
        if (ShowsCaret)
        {
            var size = layout.FontSize;
            var foot = layout.EndOfText - new Vector2(0, size * (1 - layout.Font.Ascent) + CaretWidth * size);
            quads.Add(new Rect(foot, new Vector2(CaretWidth * size, size)), Color * tint);
        }
    }
}
