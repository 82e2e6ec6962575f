namespace Morvane.Storage;

/// <summary>Reader/writer locks by path: a file has any number of readers or one writer.</summary>
public sealed class FileAccessProvider
{
    private readonly object lockObj = new();
    private readonly Dictionary<string, int> readingFiles = [];
    private readonly HashSet<string> writingFiles = [];

    public bool TakeFileOnReading(string file)
    {
        lock (lockObj)
        {
            if (writingFiles.Contains(file))
                return false;

            readingFiles[file] = readingFiles.GetValueOrDefault(file) + 1;
            return true;
        }
    }

    public bool TakeFileOnWriting(string file)
    {
        lock (lockObj)
            return !readingFiles.ContainsKey(file) && writingFiles.Add(file);
    }

    public void GiveFileFromReading(string file)
    {
        lock (lockObj)
        {
            if (readingFiles.Remove(file, out var readers) && readers > 1)
                readingFiles[file] = readers - 1;
            Monitor.PulseAll(lockObj);
        }
    }

    public void GiveFileFromWriting(string file)
    {
        lock (lockObj)
        {
            writingFiles.Remove(file);
            Monitor.PulseAll(lockObj);
        }
    }

    /// <summary>Blocks until the file may be read.</summary>
    public Lease WaitToRead(string file) => WaitFor(file, TakeFileOnReading, GiveFileFromReading);

    /// <summary>Blocks until the file may be written.</summary>
    public Lease WaitToWrite(string file) => WaitFor(file, TakeFileOnWriting, GiveFileFromWriting);

    private Lease WaitFor(string file, Func<string, bool> take, Action<string> give)
    {
        lock (lockObj)
        {
            while (!take(file))
                Monitor.Wait(lockObj);
        }

        return new Lease(file, give);
    }

    /// <summary>A file lock that is given back when it is disposed.</summary>
    public readonly struct Lease(string file, Action<string> give) : IDisposable
    {
        public void Dispose() => give(file);
    }
}
