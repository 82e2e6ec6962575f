namespace Morvane.Engine;

/// <summary>The operating system that the host runs on, as far as the game tells them apart.</summary>
public enum DevicePlatform
{
    Other,
    Linux,
    MacOS,
    Windows,
    Android,
    IOS,
}
