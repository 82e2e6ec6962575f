using Morvane.Net;

namespace Morvane.Storage;

/// <summary>Reads a packaged file, whether the package is a folder or, as on a phone, answers to an address.</summary>
internal static class PackagedFile
{
    public static bool IsAddress(string? path) => path?.Contains("://", StringComparison.Ordinal) == true;

    /// <summary>Blocks until the bytes are there; null when the file cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        if (IsAddress(path))
        {
            using var transfer = new HttpTransfer(path);
            transfer.SendAndWait();
            return transfer.Error is null ? transfer.Data ?? [] : null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
