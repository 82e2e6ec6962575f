namespace AssetBuilder;

/// <summary>The files in the sub-folders of the assets folder, hidden ones aside.</summary>
internal sealed class SourceTree
{
    public const string PlainFolder = "files";

    private readonly SortedDictionary<string, SourceFile> files = new(StringComparer.Ordinal);

    public SourceTree(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (relative.Contains('/') && !relative.Split('/').Any(part => part.StartsWith('.')))
                files.Add(relative, new SourceFile(this, path, relative));
        }
    }

    /// <summary>The files that are shipped as files.</summary>
    public IEnumerable<SourceFile> Plain => files.Values.Where(file => file.Folder == PlainFolder);

    /// <summary>The files that become assets.</summary>
    public IEnumerable<SourceFile> Imported => files.Values.Where(file => file.Folder != PlainFolder);

    public SourceFile? Find(string relativePath) => files.GetValueOrDefault(relativePath);
}
