namespace AssetBuilder;

/// <summary>A file under the assets folder, read when it is first needed.</summary>
public sealed class SourceFile
{
    private readonly SourceTree tree;
    private readonly Lazy<string> text;
    private readonly Lazy<Node> yaml;

    internal SourceFile(SourceTree tree, string path, string relativePath)
    {
        this.tree = tree;
        Path = path;
        RelativePath = relativePath;
        var firstPoint = relativePath.IndexOf('.', relativePath.LastIndexOf('/'));
        Name = firstPoint < 0 ? relativePath : relativePath[..firstPoint];
        text = new Lazy<string>(() => File.ReadAllText(path).ReplaceLineEndings("\n"));
        yaml = new Lazy<Node>(() => tree.WithKinds(this, YamlReader.Read(Text, path)));
    }

    public string Path { get; }

    /// <summary>From the assets folder, with forward slashes.</summary>
    public string RelativePath { get; }

    /// <summary>The name of the asset that it makes.</summary>
    public string Name { get; }

    /// <summary>The bundle that the asset goes into: its top folder, unless a folder below is a bundle of its own.</summary>
    public string Folder => BundleContents.FolderOf(RelativePath);

    public string Text => text.Value;

    /// <summary>The document, with its lists of every kind written out.</summary>
    public Node Yaml => yaml.Value;

    public SourceLocation Start => new(Path);

    /// <summary>Runs work on this file. Should a library or an importer trip over it, the error still names the file.</summary>
    internal T Blamed<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception error) when (error is not AssetException)
        {
            throw Start.Error($"Cannot import this file. {error.GetType().Name}: {error.Message}");
        }
    }

    /// <summary>Another source file that this one names. An importer that asks for one must not be cached.</summary>
    public SourceFile Other(Node name, string suffix) =>
        tree.Find(name.AsText() + suffix) ?? throw name.Error($"There is no file '{name.AsText()}{suffix}'.");
}
