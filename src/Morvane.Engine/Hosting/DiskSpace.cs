namespace Morvane.Engine;

/// <summary>How full the drive that holds the data folder is, in bytes.</summary>
public sealed record DiskSpace(long Free, long Used, long Total)
{
    /// <summary>Measures the drive under a folder.</summary>
    /// <exception cref="IOException">The drive cannot be read.</exception>
    public static DiskSpace Of(string folder)
    {
        var drive = new DriveInfo(Path.GetFullPath(folder));
        return new DiskSpace(drive.AvailableFreeSpace, drive.TotalSize - drive.TotalFreeSpace, drive.TotalSize);
    }
}
