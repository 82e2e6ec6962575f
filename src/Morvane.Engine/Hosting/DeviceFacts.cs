namespace Morvane.Engine;

/// <summary>What the host knows about the machine.</summary>
public sealed record DeviceFacts
{
    public string Model { get; init; } = "Desktop";

    public string OperatingSystem { get; init; } = "";

    /// <summary>Asked in place of the process's own operating system, so that a test can be any platform.</summary>
    public DevicePlatform Platform { get; init; }

    public int MemoryMegabytes { get; init; } = 4096;

    public int ProcessorCount { get; init; } = 1;

    /// <summary>A typical figure where the host cannot tell.</summary>
    public int ProcessorMegahertz { get; init; } = 3000;

    /// <summary>A typical figure where the host cannot tell.</summary>
    public int GraphicsMegabytes { get; init; } = 2048;

    public float DotsPerInch { get; init; } = 96;

    /// <summary>In pixels; null where the whole screen is free.</summary>
    public Rect? SafeArea { get; init; }

    /// <summary>The user's language, as a two-letter ISO code.</summary>
    public string Language { get; init; } = "en";
}
