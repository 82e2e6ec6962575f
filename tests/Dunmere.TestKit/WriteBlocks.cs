using System.Collections.Concurrent;

namespace Dunmere.TestKit;

/// <summary>The disk's refusals, by path: a full disk for a save's temporary file, or a file that the player may not read.</summary>
/// <remarks>They outlast a restart, as the disk does, and hold for the games of the headless host.</remarks>
public static class WriteBlocks
{
    /// <summary>The error number of a full disk, as the system gives it on Linux.</summary>
    public const int NoSpaceLeft = 28;

    private const int InputOutputError = 5;

    private static readonly ConcurrentDictionary<string, Refusal> Refusals = new();

    private enum Refusal
    {
        Full,
        Barred,
        Faulty,
    }

    /// <summary>
    /// Makes every later write of the path fail as on a full disk, and answers whether no save holds its temporary file now:
    /// saves run on a worker, so one may have begun before the block. Step until it answers true.
    /// </summary>
    public static bool TryBlock(string path)
    {
        Refusals[Path.GetFullPath(path)] = Refusal.Full;
        return !Path.Exists(path);
    }

    /// <summary>Bars the path to this account, as a file of mode 000 is barred to anyone but the system's administrator.</summary>
    public static void Bar(string path) => Refusals[Path.GetFullPath(path)] = Refusal.Barred;

    /// <summary>Makes every open of the path fail as a disk with a fault does.</summary>
    public static void Fault(string path) => Refusals[Path.GetFullPath(path)] = Refusal.Faulty;

    /// <summary>Frees the path again, as room made on the disk or a permission given back.</summary>
    public static void Unblock(string path) => Refusals.TryRemove(Path.GetFullPath(path), out _);

    internal static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        if (!Refusals.TryGetValue(Path.GetFullPath(path), out var refusal) || (refusal, access) == (Refusal.Full, FileAccess.Read))
            return new FileStream(path, mode, access, share);

        if (refusal == Refusal.Barred)
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

        if (refusal == Refusal.Faulty)
            throw new IOException($"Input/output error : '{path}'", InputOutputError);

        // As the system says it on Linux, where no new file can be made on a full disk.
        throw new IOException($"No space left on device : '{path}'", NoSpaceLeft);
    }
}
