namespace Morvane.Core;

/// <summary>The way up to which a small screen is held for the whole run.</summary>
public enum DeviceStatusBlockMode
{
    None = 0,
    Portrait = 1,
    Landscape = 2,
}
