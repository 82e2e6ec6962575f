using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace Morvane.Engine;

/// <summary>
/// Reads a file that an earlier run stored and that anyone may have replaced since. Only a regular file is opened, so a
/// named pipe cannot hold the game up and a link cannot lead it to read somewhere else.
/// </summary>
public static partial class StoredFile
{
    /// <summary>Far more than any file the game stores.</summary>
    public const int MaxBytes = 32 << 20;

    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>Whether anything stands at the path: a file, a folder, a pipe, or a link, whether it leads anywhere or not.</summary>
    public static bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Whether a folder, a pipe, a device or a link stands at the path: what the game must not open in a file's place, nor
    /// replace with one.
    /// </summary>
    public static bool IsSomethingElse(string path) =>
        new FileInfo(path).LinkTarget is not null || Directory.Exists(path) || (File.Exists(path) && !IsRegular(path));

    /// <summary>
    /// Opens the file as <see cref="FileStream"/> would, but never anything else in its place, which might wait for a
    /// pipe's other end for ever or lead the game to write somewhere else.
    /// </summary>
    /// <exception cref="StoredFileException">A folder, a pipe, a device or a link is there.</exception>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        if (IsSomethingElse(path))
            throw new StoredFileException($"{path} is not a regular file.");

        return App.OpenFile(path, mode, access, share);
    }

    /// <summary>
    /// Opens the file to write, having first set aside whatever else stands in its place, so that the file is made anew.
    /// </summary>
    /// <exception cref="StoredFileException">Something else is there and cannot be set aside.</exception>
    public static FileStream OpenOrSetAside(string path, FileMode mode, FileAccess access, FileShare share = FileShare.Read) =>
        SetAsideIfSomethingElse(path)
            ? Open(path, mode, access, share)
            : throw new StoredFileException($"{path} is not a regular file, and cannot be set aside.");

    /// <summary>
    /// Sets aside a folder, a pipe, a device or a link in a stored file's place, so that the game can make the file anew.
    /// False when it is still there.
    /// </summary>
    public static bool SetAsideIfSomethingElse(string path) => !IsSomethingElse(path) || SetAside(path, "is not a regular file");

    /// <summary>
    /// Moves whatever stands at the path out of the way, never over an earlier one, and says so in the log, with why. False
    /// when it is still in its place, and so must not be written over.
    /// </summary>
    public static bool SetAside(string path, string why, LogLevel level = LogLevel.Warning)
    {
        if (!Exists(path))
            return true;

        try
        {
            Log.Write(level, $"{path} {why}, and was set aside as {AtomicFile.SetAside(path)}");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Write(level, $"{path} {why}, and cannot be set aside, so it is not written over: {error.Message}");
            return false;
        }
    }

    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="StoredFileException">Something other than a regular file is there, or one over the bound.</exception>
    /// <exception cref="UnauthorizedAccessException">This account may not read the file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes = MaxBytes)
    {
        using var stream = Open(path, FileMode.Open, FileAccess.Read);
        var content = new MemoryStream();
        var buffer = new byte[16 << 10];
        for (int read; (read = stream.Read(buffer)) > 0;)
        {
            if (content.Length + read > maxBytes)
                throw new StoredFileException($"{path} is larger than {maxBytes} bytes.");

            content.Write(buffer, 0, read);
        }

        return content.ToArray();
    }

    /// <summary>As <see cref="File.ReadAllText(string)"/> reads it: UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string ReadAllText(string path, int maxBytes = MaxBytes) => ReadAllText(path, out _, maxBytes);

    /// <inheritdoc cref="ReadAllText(string, int)"/>
    /// <param name="hasStrayBytes">
    /// Whether some bytes were no text in the file's encoding, such as a disk error leaves: each reads as U+FFFD, which the
    /// text may also hold in its own right.
    /// </param>
    public static string ReadAllText(string path, out bool hasStrayBytes, int maxBytes = MaxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = reader.ReadToEnd();
        hasStrayBytes = text.Contains('\uFFFD', StringComparison.Ordinal) && !IsWhole(bytes, reader.CurrentEncoding);
        return text;
    }

    /// <summary>
    /// Whether a text of a file that had stray bytes (<see cref="ReadAllText(string, out bool, int)"/>) holds U+FFFD, and so
    /// must be dropped: one bad byte costs the text that it stands in, not the file. The log says so, with where it stood.
    /// </summary>
    public static bool DropsStrayText(string text, string path, string where)
    {
        if (!text.Contains('\uFFFD', StringComparison.Ordinal))
            return false;

        Log.Warning($"{path} held bytes that are no text at {where}, which was dropped");
        return true;
    }

    /// <summary>
    /// Whether this fault of reading the file means that this account may not read it. That is no damage: the game leaves
    /// the file as it is, neither setting it aside nor writing over it, and the log says so, with what the game does
    /// without it.
    /// </summary>
    public static bool LeavesBarred(string path, [NotNullWhen(true)] Exception? readFault, string without)
    {
        if (readFault is not UnauthorizedAccessException)
            return false;

        Log.Error($"{path} may not be read by this account, so {without}: {readFault.Message}");
        return true;
    }

    /// <summary>
    /// Why this account may not open the file to read it, for a reader that was told no more than that reading failed; null
    /// when it may, or when what is wrong is damage or something else in the file's place.
    /// </summary>
    /// <param name="openToRead">Opens the file as the game will read it; by default, as <see cref="Open"/> does.</param>
    public static UnauthorizedAccessException? ReadRefusal(string path, Func<string, Stream>? openToRead = null)
    {
        try
        {
            if (File.Exists(path))
                (openToRead ?? (file => Open(file, FileMode.Open, FileAccess.Read)))(path).Dispose();
            return null;
        }
        catch (UnauthorizedAccessException refusal)
        {
            return refusal;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static bool IsWhole(byte[] bytes, Encoding encoding)
    {
        var mark = encoding.Preamble;
        var body = bytes.AsSpan(bytes.AsSpan().StartsWith(mark) ? mark.Length : 0);
        var strict = (Encoding)encoding.Clone();
        strict.DecoderFallback = DecoderFallback.ExceptionFallback;
        try
        {
            strict.GetCharCount(body);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>
    /// Asks the system for the file's type without opening it, which would wait for a pipe's writer for ever. A system
    /// that cannot say has no pipes among its files.
    /// </summary>
    private static bool IsRegular(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"{path} does not exist.", path);

        var facts = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, DoNotFollowLinks, WantTypeAndSize, facts) != 0)
                return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }

        var mode = BitConverter.ToUInt16(facts, 28);
        return (mode & TypeMask) == RegularFile;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte[] facts);
}

/// <summary>Something stands where a stored file belongs that the game will not read: it counts as damaged.</summary>
public sealed class StoredFileException(string message) : IOException(message);
