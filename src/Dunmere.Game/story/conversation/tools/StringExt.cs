namespace Colloquy;

/// <summary>Lengths and cuts of rich text by its visible characters.</summary>
public static class StringExt
{
    public static int RichTextLength(string text)
    {
        var maker = new RichTextSubStringMaker(text);
        var count = 0;
        while (maker.IsConsumable)
        {
            if (maker.Consume())
                count++;
        }

        return count;
    }

    /// <summary>The first visible characters with their tags closed; <paramref name="remaining"/> reopens them for the rest.</summary>
    public static string RichTextSubString(string text, int length, out string remaining)
    {
        var maker = new RichTextSubStringMaker(text);
        for (var i = 0; i < length && maker.IsConsumable; i++)
            maker.Consume();

        remaining = maker.GetRemainingText();
        return maker.GetRichText();
    }
}
