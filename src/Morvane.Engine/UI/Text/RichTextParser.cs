using System.Globalization;

namespace Morvane.Engine.UI;

/// <summary>Reads the b, i, color and size tags. A surplus closing tag is dropped; other markup shows as written.</summary>
internal sealed class RichTextParser
{
    private readonly Stack<Color> colors = [];
    private readonly Stack<float> scales = [];
    private int boldDepth;
    private int italicDepth;

    public void Parse(ReadOnlySpan<char> text, in TextStyle style, List<StyledCharacter> characters)
    {
        characters.Clear();
        colors.Clear();
        scales.Clear();
        boldDepth = 0;
        italicDepth = 0;

        for (var i = 0; i < text.Length; i++)
        {
            var tagLength = style.RichText && text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (tagLength > 0 && TryApply(text.Slice(i + 1, tagLength - 1), style.Size))
            {
                i += tagLength;
            }
            else if (text[i] != '\r')
            {
                characters.Add(new StyledCharacter(
                    text[i],
                    scales.TryPeek(out var scale) ? scale : 1,
                    colors.TryPeek(out var color) ? color : null,
                    style.Bold || boldDepth > 0,
                    style.Italic || italicDepth > 0));
            }
        }
    }

    private bool TryApply(ReadOnlySpan<char> tag, float textSize)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "i":
                italicDepth++;
                return true;
            case "/i":
                italicDepth = Math.Max(0, italicDepth - 1);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
            case "/size":
                scales.TryPop(out _);
                return true;
        }

        if (tag.StartsWith("color=") && ParseColor(tag["color=".Length..].Trim('"')) is { } color)
        {
            colors.Push(color);
            return true;
        }

        if (tag.StartsWith("size=") && float.TryParse(tag["size=".Length..], CultureInfo.InvariantCulture, out var size))
        {
            scales.Push(Math.Max(0, size) / textSize);
            return true;
        }

        return false;
    }

    private static Color? ParseColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "red" => new Color(1, 0, 0),
        "green" => new Color(0, 0.5f, 0),
        "blue" => new Color(0, 0, 1),
        "yellow" => new Color(1, 1, 0),
        "orange" => new Color(1, 0.65f, 0),
        "grey" => new Color(0.5f, 0.5f, 0.5f),
        _ => Color.TryParse(value, out var color) ? color : null,
    };
}
