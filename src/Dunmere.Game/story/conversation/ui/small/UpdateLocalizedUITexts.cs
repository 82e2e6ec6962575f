/*
 * Applies a language code to the display settings, the engine and the stored preference, and then
 * has the labels look their texts up again. At start it sends the stored choice, or else the
 * settings' language, down the same path.
 */
using System.Collections;

namespace Colloquy;

/// <summary>Switches the conversation engine's language, keeps the choice, and relocalises every localized label of the scene.</summary>
public sealed class UpdateLocalizedUITexts : Component
{
    [SceneData] public string languagePlayerPrefsKey = "Language";

    public void UpdateTexts(string languageCode)
    {
        DialogueDebug.Info("Colloquy: Setting language to '" + languageCode + "'.");
        if (DialogueManager.HasInstance)
        {
            var localization = DialogueManager.DisplaySettings.localizationSettings;
            localization.useSystemLanguage = false;
            localization.language = languageCode;
        }

        // Must come before the loop over the labels, since LocalizeText reads this language.
        DialogueLocalization.Language = languageCode;
        if (!string.IsNullOrEmpty(languagePlayerPrefsKey))
        {
            Preferences.SetString(languagePlayerPrefsKey, languageCode);
            Preferences.Save();
        }

        foreach (var label in Scenes.FindAll<LocalizeUIText>())
            label.LocalizeText();
    }

    protected override IEnumerator OnStartRoutine()
    {
        yield return null;
        // UpdateTexts stores whatever is picked here, so after a first run under a non-empty key
        // the stored code outranks the settings' language.
        var language = !string.IsNullOrEmpty(languagePlayerPrefsKey) && Preferences.Has(languagePlayerPrefsKey)
            ? Preferences.GetString(languagePlayerPrefsKey)
            : DialogueManager.HasInstance ? DialogueManager.DisplaySettings.localizationSettings.language : "";
        UpdateTexts(language);
    }
}
