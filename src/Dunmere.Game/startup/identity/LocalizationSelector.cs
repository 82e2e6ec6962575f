using Morvane.Sound;

namespace Morvane.Core;

/// <summary>Chooses the language at start: the system's on the first run, and the stored choice after that.</summary>
public sealed class LocalizationSelector : Component
{
    public const string PLAYER_PREFS_KEY = "chosenLanguage";

    /// <summary>Shown when the table lacks the language that was asked for.</summary>
    [SceneData] public SystemLanguage defaultLanguage { get; set; } = SystemLanguage.English;

    /// <summary>Whether the system's language wins over the stored choice.</summary>
    [SceneData] public bool useSystemLanguage { get; set; }

    protected override void OnCreate()
    {
        var language = useSystemLanguage || !Preferences.Has(PLAYER_PREFS_KEY)
            ? SystemLanguages.FromCode(App.Device.Language)
            : (SystemLanguage)Preferences.GetInt(PLAYER_PREFS_KEY);

        // What was asked for is kept even when the table falls back, so that a later translation is picked up.
        Preferences.SetInt(PLAYER_PREFS_KEY, (int)language);
        Preferences.Save();
        AudioManager.Instance?.DynamicLanguage = (int)language;
        Colloquy.DialogueManager.SetLanguage(
            language == SystemLanguage.English ? "" : Colloquy.DialogueLocalization.GetLanguage((Language)(int)language));

        if ((Known(language) ?? Known(defaultLanguage) ?? Localization.knownLanguages.FirstOrDefault()) is { } name)
            Localization.language = name;
    }

    private static string? Known(SystemLanguage language) =>
        Localization.knownLanguages.FirstOrDefault(name => name == language.ToString());
}
