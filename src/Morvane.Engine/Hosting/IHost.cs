namespace Morvane.Engine.Hosting;

/// <summary>The platform under the engine: a desktop window, or a test.</summary>
public interface IHost
{
    IInputSource Input { get; }

    TimeProvider Clock { get; }

    DeviceFacts Device { get; }

    /// <summary>The player's folder, which exists and is writable.</summary>
    string DataFolder { get; }

    /// <summary>The read-only folder of what ships with the game.</summary>
    string PackageFolder { get; }

    int RandomSeed { get; }

    /// <summary>
    /// True where the same seed and input must play the same run, as under a test's hand-driven clock. The jobs that the main
    /// thread asks for during a frame then start when it ends. A window leaves it false: its jobs start at once.
    /// </summary>
    bool ReplaysExactly => false;

    /// <summary>What else the host supplies: launch settings, and the outside services or their stand-ins.</summary>
    HostServices Services { get; }

    /// <summary>Measures the drive of the data folder.</summary>
    /// <exception cref="IOException">The drive cannot be read.</exception>
    DiskSpace MeasureDiskSpace() => DiskSpace.Of(DataFolder);

    /// <summary>Opens a file that the game stores, as the disk allows: a full disk or a file barred to this account refuses.</summary>
    FileStream OpenFile(string path, FileMode mode, FileAccess access, FileShare share) => new(path, mode, access, share);
}
