using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>
/// An exclusive lock of the operating system on the data folder itself, held until disposed. Unlike a lock on a file in
/// it, it survives the deletion of that file: the folder cannot be taken from under a running game.
/// </summary>
internal sealed partial class FolderHold : IDisposable
{
    private const int ReadOnly = 0;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    private int descriptor;

    private FolderHold(int descriptor) => this.descriptor = descriptor;

    /// <summary>Null when another process holds the folder.</summary>
    /// <exception cref="IOException">The folder cannot be opened.</exception>
    public static FolderHold? TryTake(string folder)
    {
        var descriptor = open(folder, ReadOnly);
        if (descriptor < 0)
            throw new IOException($"{folder} cannot be opened (error {Marshal.GetLastPInvokeError()})");

        if (flock(descriptor, Exclusive | NoWait) == 0)
            return new FolderHold(descriptor);

        close(descriptor);
        return null;
    }

    public void Dispose()
    {
        if (descriptor < 0)
            return;

        close(descriptor);
        descriptor = -1;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
