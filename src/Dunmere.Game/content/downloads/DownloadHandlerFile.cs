using Morvane.Net;
using Morvane.Storage;

namespace Morvane.AssetBundles;

/// <summary>Streams an answer into a file, which gets its name once it is whole, and works out its checksum on the way.</summary>
public sealed class DownloadHandlerFile(string path, byte[] buffer) : IBodyHandler
{
    private readonly string tempPath = path + ".temp";
    private FileStream? fileStream;
    private Crc32? crc;
    private long offset;
    private long totalLength;
    private bool contentCompleted;

    public byte[] Buffer => buffer;

    public void ReceiveContentLength(long contentLength) => totalLength = contentLength;

    public bool ReceiveData(byte[] data, int dataLength)
    {
        fileStream ??= Open();
        if (fileStream is null)
        {
            StorageNotice.Show("no_room_on_device");
            return false;
        }

        try
        {
            fileStream.Write(data, 0, dataLength);
        }
        catch (IOException error)
        {
            if (IsDiskFull(error))
                StorageNotice.Show("no_room_on_device");

            return false;
        }

        crc!.TransformBlock(data, 0, dataLength, outputBuffer: null, 0);
        offset += dataLength;
        return true;
    }

    public void CompleteContent()
    {
        if (fileStream is null)
            return;

        Dispose();
        FileUtils.SafeDelete(path);
        FileUtils.SafeMove(tempPath, path);
        crc!.TransformFinalBlock([], 0, 0);
        contentCompleted = true;
    }

    /// <summary>From 0 to 1; 0 while no length has been announced.</summary>
    public float GetProgress() => totalLength == 0 ? 0 : (float)offset / totalLength;

    /// <summary>The CRC-32 in upper-case hexadecimal; empty until the content is complete.</summary>
    public string GetHash() => contentCompleted && crc?.Hash is { } hash ? StringTools.ByteToHex(hash) : "";

    public void Dispose()
    {
        fileStream?.Dispose();
        fileStream = null;
    }

    // Windows says "not enough space", and the others "No space left".
    private static bool IsDiskFull(IOException error) => Mentions(error, "full") || Mentions(error, " space ");

    private static bool Mentions(Exception error, string words) =>
        error.Message.Contains(words, StringComparison.OrdinalIgnoreCase);

    private FileStream? Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(tempPath)!);
            FileUtils.SafeDelete(tempPath);
            (offset, crc, contentCompleted) = (0, new Crc32(), false);

            // Unbuffered, so that a full disk shows at the write and not when the file is closed.
            return new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (IOException error)
        {
            if (Mentions(error, "sharing violation"))
                StorageNotice.Show("loading_error");
            else if (!IsDiskFull(error))
                Log.Error($"Error: {error.Message}");

            return null;
        }
        catch (Exception error)
        {
            Log.Error($"Error: {error}");
            throw;
        }
    }
}
