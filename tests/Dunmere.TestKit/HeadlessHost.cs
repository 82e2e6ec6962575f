using Microsoft.Extensions.Time.Testing;
using Morvane.Engine.Hosting;

namespace Dunmere.TestKit;

/// <summary>A host with a hand-driven clock, scripted input and no devices.</summary>
public sealed class HeadlessHost(string dataFolder, FakeTimeProvider clock) : IHost
{
    public ScriptedInput Input { get; } = new();

    public TimeProvider Clock => clock;

    public DeviceFacts Device { get; set; } = new() { Model = "Headless", OperatingSystem = "None" };

    public string DataFolder => dataFolder;

    public string PackageFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "package");

    public int RandomSeed { get; set; } = 1;

    public HostServices Services { get; } = new();

    /// <summary>What the drive reports; null measures the real one.</summary>
    public DiskSpace? Disk { get; set; }

    IInputSource IHost.Input => Input;

    DiskSpace IHost.MeasureDiskSpace() => Disk ?? DiskSpace.Of(DataFolder);
}
