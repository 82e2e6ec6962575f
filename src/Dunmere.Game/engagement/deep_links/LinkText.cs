using System.Globalization;
using System.Text;

namespace DeepLinks;

/// <summary>A link as the log may show it: it comes from outside, so it can neither forge log lines nor flood the log.</summary>
public static class LinkText
{
    /// <summary>Characters of a link that the log shows; the rest is only counted.</summary>
    public const int MaxShown = 120;

    /// <summary>
    /// The text with every control, format or separator character and every backslash written as an escape, cut after
    /// <see cref="MaxShown"/> characters with the full length noted.
    /// </summary>
    public static string Printable(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        var shown = text.Length > MaxShown ? text[..MaxShown] : text;
        var printable = new StringBuilder(shown.Length + 16);
        foreach (var character in shown)
        {
            if (character == '\\')
                printable.Append(@"\\");
            else if (IsHidden(character))
                printable.Append(@"\u").Append(((int)character).ToString("x4", CultureInfo.InvariantCulture));
            else
                printable.Append(character);
        }

        if (shown.Length < text.Length)
            printable.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return printable.ToString();
    }

    private static bool IsHidden(char character) => char.GetUnicodeCategory(character) is UnicodeCategory.Control
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned;
}
