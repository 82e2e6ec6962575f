namespace Morvane.Engine;

/// <summary>File operations that leave the old content or the new, whenever the process dies.</summary>
public static class AtomicFile
{
    /// <summary>Writes a new temporary file, by default path + ".tmp", through to the disk, and moves it over the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content, string? temporary = null)
    {
        temporary ??= path + ".tmp";

        // Made new, so that a link planted in its place is replaced rather than written through.
        File.Delete(temporary);
        using (var stream = App.OpenFile(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Read))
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
