namespace Morvane.Engine;

/// <summary>File operations that leave the old content or the new, whenever the process dies.</summary>
public static class AtomicFile
{
    /// <summary>Writes a new temporary file, by default path + ".tmp", through to the disk, and moves it over the file.</summary>
    /// <remarks>A folder in the place of either could be neither deleted nor replaced: it is set aside first.</remarks>
    public static void Write(string path, ReadOnlySpan<byte> content, string? temporary = null)
    {
        temporary ??= path + ".tmp";
        SetAsideIfFolder(temporary);

        // Made new, so that a link planted in its place is replaced rather than written through.
        File.Delete(temporary);
        using (var stream = App.OpenFile(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Read))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        SetAsideIfFolder(path);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file or folder out of harm's way, never over an earlier one, and returns where it went.</summary>
    public static string SetAside(string path)
    {
        var target = path + ".damaged";
        for (var number = 2; StoredFile.Exists(target); number++)
            target = $"{path}.damaged{number}";

        if (IsFolder(path))
            Directory.Move(path, target);
        else
            File.Move(path, target);

        return target;
    }

    private static bool IsFolder(string path) => Directory.Exists(path) && new FileInfo(path).LinkTarget is null;

    private static void SetAsideIfFolder(string path)
    {
        if (IsFolder(path) && !StoredFile.SetAside(path, "is a folder where a file belongs"))
            throw new StoredFileException($"{path} is a folder, and cannot be set aside.");
    }
}
