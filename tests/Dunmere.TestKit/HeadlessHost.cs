using Microsoft.Extensions.Time.Testing;
using Morvane.Engine.Hosting;

namespace Dunmere.TestKit;

/// <summary>A host with a hand-driven clock, scripted input and no devices.</summary>
public sealed class HeadlessHost(string dataFolder, FakeTimeProvider clock) : IHost, IClipboard, IWindowShape
{
    /// <summary>What was put on the clipboard, oldest first.</summary>
    public List<string> Clipboard { get; } = [];

    /// <summary>The shapes that the window was asked to take, as width-to-height ratios.</summary>
    public List<float> AspectRatios { get; } = [];

    public ScriptedInput Input { get; } = new();

    public TimeProvider Clock => clock;

    public DeviceFacts Device { get; set; } = new() { Model = "Headless", OperatingSystem = "None" };

    public string DataFolder => dataFolder;

    public string PackageFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "package");

    public int RandomSeed { get; set; } = 1;

    public bool ReplaysExactly { get; set; } = true;

    /// <summary>Holds this host's clipboard and window shape until a test supplies others.</summary>
    public HostServices Services => field ??= Own(new HostServices());

    /// <summary>What the drive reports; null measures the real one.</summary>
    public DiskSpace? Disk { get; set; }

    IInputSource IHost.Input => Input;

    DiskSpace IHost.MeasureDiskSpace() => Disk ?? DiskSpace.Of(DataFolder);

    FileStream IHost.OpenFile(string path, FileMode mode, FileAccess access, FileShare share) =>
        WriteBlocks.Open(path, mode, access, share);

    void IClipboard.SetText(string text) => Clipboard.Add(text);

    void IWindowShape.SetAspectRatio(float width, float height) => AspectRatios.Add(width / height);

    private HostServices Own(HostServices services)
    {
        services.Set<IClipboard>(this);
        services.Set<IWindowShape>(this);
        return services;
    }
}
