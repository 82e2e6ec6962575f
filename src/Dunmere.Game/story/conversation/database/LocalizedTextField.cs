namespace Colloquy;

/// <summary>One text of a localized table, with one value per language of the table.</summary>
public sealed class LocalizedTextField
{
    [SceneData] public string name = "";
    [SceneData] public List<string> values = [];
}
