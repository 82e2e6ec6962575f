namespace Morvane.Core;

/// <summary>The two-letter codes of languages, and numbered variants of a text.</summary>
public static class LocalizationHelper
{
    // In the order of the enumeration. Japanese and Korean go by their countries' codes, which the servers expect.
    private static readonly string[] langToISO =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "jp", "kr", "lv", "lt", "no", "pl", "pt", "ro", "ru", "sr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    public static string? GetISO(Language language) => langToISO.ElementAtOrDefault((int)language);

    /// <summary>The language of a code such as "ru" or "ru-RU"; English when there is none.</summary>
    public static Language GetLanguage(string? code) =>
        code is { Length: >= 2 } && Array.IndexOf(langToISO, code[..2]) is >= 0 and var index
            ? (Language)index
            : Language.English;

    /// <summary>
    /// The texts of "tip1", "tip2" and so on for the key "Tip", up to the first that reads as its own key: a variant that
    /// exists only as a replacement counts.
    /// </summary>
    public static List<string> GetVariations(string key)
    {
        var variations = new List<string>();
        var stem = key.ToLowerInvariant();
        for (var number = 1; ; number++)
        {
            var variant = stem + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var text = Localization.Get(variant);
            // Without a table every text is empty, and the count would never end.
            if (text.Length == 0 || string.Equals(text, variant, StringComparison.OrdinalIgnoreCase))
                return variations;

            variations.Add(text);
        }
    }
}
