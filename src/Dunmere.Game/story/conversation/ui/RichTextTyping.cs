namespace Colloquy;

/// <summary>Steps a cursor through rich text so that a typed prefix never leaves a tag open.</summary>
public static class RichTextTyping
{
    public const string RichTextBoldOpen = "<b>";
    public const string RichTextBoldClose = "</b>";
    public const string RichTextItalicOpen = "<i>";
    public const string RichTextItalicClose = "</i>";
    public const string RichTextColorOpenPrefix = "<color=";
    public const string RichTextColorClose = "</color>";

    /// <summary>
    /// The cursor after one more visible character. Opening tags go with the character after them and push their closing tag
    /// to the front of <paramref name="closureTags"/>; a closing tag is a step of its own.
    /// </summary>
    public static int AdvanceOneCharacter(string original, int index, List<string> closureTags)
    {
        while (index < original.Length && original[index] == '<')
        {
            if (At(original, index, RichTextBoldOpen))
            {
                closureTags.Insert(0, RichTextBoldClose);
                index += RichTextBoldOpen.Length;
            }
            else if (At(original, index, RichTextItalicOpen))
            {
                closureTags.Insert(0, RichTextItalicClose);
                index += RichTextItalicOpen.Length;
            }
            else if (At(original, index, RichTextColorOpenPrefix) && original.IndexOf('>', index) is var end and > 0)
            {
                closureTags.Insert(0, RichTextColorClose);
                index = end + 1;
            }
            else if (ClosingTagAt(original, index) is { } closing)
            {
                if (closureTags.Count > 0)
                    closureTags.RemoveAt(0);
                return index + closing.Length;
            }
            else
            {
                return index + 1;
            }
        }

        return index + 1;
    }

    public static string Closures(List<string> closureTags) => closureTags.Count == 0 ? "" : string.Concat(closureTags);

    private static string? ClosingTagAt(string text, int index) =>
        At(text, index, RichTextBoldClose) ? RichTextBoldClose
        : At(text, index, RichTextItalicClose) ? RichTextItalicClose
        : At(text, index, RichTextColorClose) ? RichTextColorClose
        : null;

    private static bool At(string text, int index, string tag) => string.CompareOrdinal(text, index, tag, 0, tag.Length) == 0;
}
