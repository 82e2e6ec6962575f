namespace Colloquy;

/// <summary>The language in which the conversation engine reads localized fields.</summary>
public static class DialogueLocalization
{
    /// <summary>A language code such as "fr"; empty for the default language.</summary>
    public static string Language { get; set; } = "";

    public static bool IsDefaultLanguage => string.IsNullOrEmpty(Language);

    /// <summary>The two-letter code of a language, as the dialogue fields name it.</summary>
    public static string GetLanguage(Morvane.Core.Language language) => LocalizationHelper.GetISO(language) ?? "";
}
