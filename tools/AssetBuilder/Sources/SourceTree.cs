namespace AssetBuilder;

/// <summary>The files in the sub-folders of the assets folder, hidden ones aside.</summary>
internal sealed class SourceTree
{
    public const string PlainFolder = "files";

    private readonly SortedDictionary<string, SourceFile> files = new(StringComparer.Ordinal);
    private readonly Lazy<KindTable> kinds;

    public SourceTree(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (relative.Contains('/') && !relative.Split('/').Any(part => part.StartsWith('.')))
                files.Add(relative, new SourceFile(this, path, relative));
        }

        kinds = new Lazy<KindTable>(() => new KindTable([.. files.Values.Where(KindTable.Holds)], this));
    }

    /// <summary>The kinds of field items; an empty table when there is none.</summary>
    public KindTable Kinds => kinds.Value;

    /// <summary>The files that are shipped as files.</summary>
    public IEnumerable<SourceFile> Plain => files.Values.Where(file => file.Folder == PlainFolder);

    /// <summary>The files that become assets.</summary>
    public IEnumerable<SourceFile> Imported =>
        files.Values.Where(file => file.Folder != PlainFolder && !KindTable.Holds(file));

    public SourceFile? Find(string relativePath) => files.GetValueOrDefault(relativePath);

    /// <summary>A file's document with what it says of every kind written out.</summary>
    internal Node WithKinds(SourceFile file, Node document) =>
        KindTable.Holds(file) || !file.Text.Contains(KindLists.Keyword, StringComparison.Ordinal)
            ? document
            : new KindLists(Kinds).Expand(document);
}
