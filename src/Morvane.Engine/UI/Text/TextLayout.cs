namespace Morvane.Engine.UI;

/// <summary>Breaks a text into lines and places its glyphs in a box. It keeps its buffers, so reuse allocates nothing.</summary>
internal sealed class TextLayout
{
    /// <summary>Rounding must not wrap a text whose box was sized to fit it exactly.</summary>
    private const float Tolerance = 0.01f;

    private const float BestFitStep = 0.95f;

    private readonly RichTextParser parser = new();
    private readonly List<StyledCharacter> characters = [];
    private readonly List<Line> lines = [];
    private readonly List<PlacedGlyph> glyphs = [];
    private (string Text, Rect Box) laidOut;
    private TextStyle style;
    private bool splitsWord;

    public Font Font => style.Font;

    /// <summary>The size that the text came out at, after fitting.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the lines take up.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    public List<PlacedGlyph> Glyphs => glyphs;

    /// <summary>The pen after the last character, on the baseline.</summary>
    public Vector2 EndOfText { get; private set; }

    /// <summary>Lays the text out in the box, unless it already is.</summary>
    public void Update(string text, in TextStyle textStyle, Rect box)
    {
        if (laidOut == (text, box) && style == textStyle)
            return;

        laidOut = (text, box);
        style = textStyle;
        parser.Parse(text, style, characters);
        BreakToFit(box.Size);
        Place(box);
    }

    private void BreakToFit(Vector2 box)
    {
        Break(box.X, style.Size);
        while (style.MinSize > 0 && FontSize > style.MinSize && Overflows(box))
            Break(box.X, Math.Max(style.MinSize, FontSize * BestFitStep));
    }

    private bool Overflows(Vector2 box) => splitsWord || Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance;

    private void Place(Rect box)
    {
        glyphs.Clear();
        var share = style.Alignment.ToShare();
        var top = box.Y + (box.Height - Size.Y) * share.Y + Size.Y;
        foreach (var line in lines)
        {
            var pen = new Vector2(box.X + (box.Width - line.Width) * share.X, top - Font.Ascent * line.FontSize);
            for (var i = line.Start; i < line.End; i++)
            {
                var character = characters[i];
                var glyph = Font.GetGlyph(character.Character);
                if (glyph.Box.Width > 0)
                    glyphs.Add(new PlacedGlyph(glyph, pen, FontSize * character.Scale, character));

                pen.X += AdvanceOf(character);
            }

            EndOfText = pen;
            top -= Font.LineHeight * line.FontSize * style.LineSpacing;
        }
    }

    private void Break(float width, float fontSize)
    {
        FontSize = fontSize;
        splitsWord = false;
        lines.Clear();

        var limit = style.Wrap ? width + Tolerance : float.PositiveInfinity;
        var size = Vector2.Zero;
        for (var start = 0; start <= characters.Count;)
        {
            var (end, next) = FindEndOfLine(start, limit);
            var line = Measure(start, end);
            lines.Add(line);
            var spacing = next <= characters.Count ? style.LineSpacing : 1;
            size = new Vector2(Math.Max(size.X, line.Width), size.Y + Font.LineHeight * line.FontSize * spacing);
            start = next;
        }

        Size = size;
    }

    private (int End, int Next) FindEndOfLine(int start, float limit)
    {
        var width = 0f;
        var lastSpace = -1;
        for (var i = start; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character.Character == '\n')
                return (i, i + 1);

            width += AdvanceOf(character);
            if (character.Character == ' ')
            {
                lastSpace = i;
            }
            else if (width > limit && i > start)
            {
                splitsWord |= lastSpace < 0;
                return lastSpace < 0 ? (i, i) : (lastSpace, lastSpace + 1);
            }
        }

        return (characters.Count, characters.Count + 1);
    }

    private Line Measure(int start, int end)
    {
        var width = 0f;
        var scale = start == end ? 1f : 0f;
        for (var i = start; i < end; i++)
        {
            width += AdvanceOf(characters[i]);
            scale = Math.Max(scale, characters[i].Scale);
        }

        return new Line(start, end, width, FontSize * scale);
    }

    private float AdvanceOf(in StyledCharacter character) =>
        (Font.GetGlyph(character.Character).Advance + (character.Bold ? PlacedGlyph.BoldWidth : 0)) * FontSize * character.Scale;

    private readonly record struct Line(int Start, int End, float Width, float FontSize);
}
