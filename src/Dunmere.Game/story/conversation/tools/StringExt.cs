namespace Colloquy;

/// <summary>Lengths and cuts of rich text that count only the visible characters.</summary>
public static class StringExt
{
    public static int RichTextLength(this string text)
    {
        var maker = new RichTextSubStringMaker(text);
        var length = 0;
        while (maker.IsConsumable())
        {
            if (maker.Consume())
                length++;
        }

        return length;
    }

    /// <summary>The first <paramref name="length"/> visible characters with their tags closed; the rest reopens them.</summary>
    public static string RichTextSubString(this string text, int length, out string remaining)
    {
        var maker = new RichTextSubStringMaker(text);
        for (var i = 0; i < length && maker.IsConsumable(); i++)
            maker.Consume();

        remaining = maker.GetRemainingText();
        return maker.GetRichText();
    }
}
