namespace AssetBuilder;

/// <summary>The folder that a build fills. An unchanged file keeps its date, so that nothing copies it again.</summary>
internal sealed class OutputFolder(string folder)
{
    private readonly HashSet<string> written = [];

    /// <summary>Writes a file under another name first, so that a build that is stopped leaves no half of one.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path + ".part", bytes);
        File.Move(path + ".part", path, overwrite: true);
    }

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.GetFullPath(relativePath, folder);
        written.Add(path);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            WriteWhole(path, bytes);
    }

    public void DropOthers()
    {
        foreach (var stale in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Except(written))
            File.Delete(stale);
    }
}
