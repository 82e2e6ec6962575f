namespace Colloquy;

/// <summary>Texts by name in several languages; column 0 is the default language.</summary>
public sealed class LocalizedTextTable : Morvane.Engine.SettingsAsset
{
    public const int LanguageNotFound = -1;

    [SceneData] public List<string> languages = [];
    [SceneData] public List<LocalizedTextField> fields = [];

    /// <summary>The text in the current language; empty for a language the table lacks or a name it lacks.</summary>
    public string this[string fieldName] => GetText(fieldName);

    public bool ContainsField(string fieldName) => fields.Exists(field => field.name == fieldName);

    public int GetLanguageIndex() =>
        DialogueLocalization.IsDefaultLanguage ? 0 : languages.IndexOf(DialogueLocalization.Language) is var index and >= 0
            ? index
            : LanguageNotFound;

    public string GetText(string fieldName)
    {
        var index = GetLanguageIndex();
        if (index == LanguageNotFound || fields.Find(field => field.name == fieldName) is not { } field)
            return "";

        return index < field.values.Count ? field.values[index] : "";
    }
}
