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

    /// <summary>The texts of "tip1", "tip2" and so on for the key "Tip", up to the first that is missing.</summary>
    public static List<string> GetVariations(string key) =>
    [
        .. Enumerable.Range(1, int.MaxValue)
            .Select(number => key.ToLowerInvariant() + number)
            .TakeWhile(Localization.Exists)
            .Select(Localization.Get),
    ];
}
