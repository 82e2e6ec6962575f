namespace Morvane.Engine;

/// <summary>File operations that leave the old content or the new, whenever the process dies.</summary>
public static class AtomicFile
{
    /// <summary>Writes a temporary file, by default path + ".tmp", through to the disk, and moves it over the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? temporary = null)
    {
        temporary ??= path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file out of harm's way, never over an earlier one, and returns where it went.</summary>
    public static string SetAside(string path)
    {
        var target = path + ".damaged";
        for (var number = 2; Path.Exists(target); number++)
            target = $"{path}.damaged{number}";

        File.Move(path, target);
        return target;
    }
}
