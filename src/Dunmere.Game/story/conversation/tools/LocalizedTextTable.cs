namespace Colloquy;

/// <summary>Texts of the conversation engine's own interface in several languages; column 0 is the default language.</summary>
public sealed class LocalizedTextTable : SettingsAsset
{
    public const int LanguageNotFound = -1;

    [SceneData] public List<string> languages = [];
    [SceneData] public List<LocalizedTextField> fields = [];

    public string this[string fieldName] => GetText(fieldName);

    public bool ContainsField(string fieldName) => fields.Exists(field => field.name == fieldName);

    public int GetLanguageIndex() =>
        DialogueLocalization.IsDefaultLanguage ? 0 : languages.IndexOf(DialogueLocalization.Language);

    public string GetText(string fieldName)
    {
        var index = GetLanguageIndex();
        if (index == LanguageNotFound)
            return "";

        var field = fields.Find(candidate => candidate.name == fieldName);
        return field is not null && index < field.values.Count ? field.values[index] : "";
    }

    /// <summary>One text of the table in each of its languages.</summary>
    public sealed class LocalizedTextField
    {
        [SceneData] public string name = "";
        [SceneData] public List<string> values = [];
    }
}
