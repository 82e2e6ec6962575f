namespace Morvane.Core;

/// <summary>Recognises the language that a host reports.</summary>
public static class SystemLanguages
{
    // In the order of the languages' numbers.
    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "nb", "pl", "pt", "ro",
        "ru", "hr", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    /// <summary>The language of a two-letter ISO code.</summary>
    public static SystemLanguage FromCode(string code) => code switch
    {
        "no" or "nn" => SystemLanguage.Norwegian,
        "sr" or "bs" => SystemLanguage.SerboCroatian,
        _ => Array.IndexOf(Codes, code) is >= 0 and var number ? (SystemLanguage)number : SystemLanguage.Unknown,
    };
}
