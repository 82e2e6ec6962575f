namespace AssetBuilder;

/// <summary>Takes a template, a scene or a settings asset as it is written.</summary>
internal sealed class YamlImporter(string suffix) : IImporter
{
    public const string SceneSuffix = ".scene.yaml";

    public string Suffix => suffix;

    public bool IsCached => false;

    public Node Import(SourceFile file) => file.Yaml;
}
