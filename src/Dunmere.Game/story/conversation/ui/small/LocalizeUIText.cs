/*
 * Looks up the label's field in the table and writes the result over the label's text. This runs
 * at start, on each later enable, and whenever UpdateLocalizedUITexts switches the language. When
 * the label, table, field or language is missing, it logs a warning and leaves the shown text
 * alone.
 */
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Gives a label the text of a field of the conversation engine's text table, in the engine's language.</summary>
public sealed class LocalizeUIText : Component
{
    [SceneData] public LocalizedTextTable? localizedTextTable;
    [SceneData] public Label? text;

    /// <summary>The label's first text when empty.</summary>
    [SceneData] public string fieldName = "";

    /// <summary>
    /// Makes calls that come before OnStart, from OnEnable or a language switch, do nothing;
    /// OnStart then does the first lookup itself.
    /// </summary>
    private bool started;

    public void LocalizeText()
    {
        if (!started || string.IsNullOrEmpty(DialogueLocalization.Language))
            return;

        text ??= Get<Label>();
        // Must run before the text is overwritten: a label reading "Quit" keeps "Quit" as its key,
        // so a second switch doesn't search for the translated word.
        if (string.IsNullOrEmpty(fieldName))
            fieldName = text?.Text ?? "";
        // A table set in the scene wins over the shared one.
        if (localizedTextTable is null && DialogueManager.HasInstance)
            localizedTextTable = DialogueManager.DisplaySettings.localizationSettings.localizedText;

        if (text is null)
        {
            DialogueDebug.Warning("Colloquy: LocalizeUILabel didn't find a Text component on " + Name + ".");
        }
        else if (localizedTextTable is null)
        {
            DialogueDebug.Warning("Colloquy: No localized text table is assigned to " + Name + " or the Dialogue Manager.");
        }
        else if (!localizedTextTable.ContainsField(fieldName))
        {
            DialogueDebug.Warning("Colloquy: Localized text table '" + localizedTextTable.Name + "' does not have a field: " + fieldName);
        }
        else if (localizedTextTable.GetLanguageIndex() < 0)
        {
            DialogueDebug.Warning(
                "ColloquyLocalized text table '" + localizedTextTable + "' does not have a language '" + DialogueLocalization.Language + "'");
        }
        else
        {
            text.Text = localizedTextTable.GetText(fieldName);
        }
    }

    protected override void OnStart()
    {
        started = true;
        LocalizeText();
    }

    protected override void OnEnable() => LocalizeText();
}
