using System.Text;
using static Morvane.Storage.FileUtils;

namespace Morvane.Storage;

/// <summary>Reads and replaces files in one piece.</summary>
internal static class WholeFile
{
    /// <summary>Writes beside the file and renames, so that a full disk or a kill never leaves half a file.</summary>
    public static void Replace(string path, byte[] bytes, string? temporaryPath = null)
    {
        temporaryPath ??= path + ".part";
        try
        {
            AtomicFile.Write(path, bytes, temporaryPath);
        }
        catch
        {
            SafeDelete(temporaryPath);
            throw;
        }
    }

    /// <exception cref="StoredFileException">What is there is no regular file, or too large to be one of the game's.</exception>
    public static object? Read(string path, FileContentType type) => Decode(StoredFile.ReadAllBytes(path), type);

    public static object? Decode(byte[] bytes, FileContentType type) => type switch
    {
        FileContentType.binaryData => bytes,
        FileContentType.textData => new StreamReader(new MemoryStream(bytes)).ReadToEnd(),
        _ => null,
    };

    public static byte[] Encode(object? content, FileContentType type) => (content, type) switch
    {
        (byte[] bytes, FileContentType.binaryData) => bytes,
        (string text, FileContentType.textData) => Encoding.UTF8.GetBytes(text),
        _ => throw new ArgumentException($"{content?.GetType().Name ?? "Null"} is not {type}.", nameof(content)),
    };
}
