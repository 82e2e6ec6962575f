namespace AssetBuilder;

/// <summary>Keeps a file's text as it is.</summary>
internal sealed class TextImporter(string suffix) : IImporter
{
    public string Suffix => suffix;

    public bool IsCached => false;

    public Node Import(SourceFile file) => Node.From(new TextAsset { Text = file.Text }, file.Start);
}
