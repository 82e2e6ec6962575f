namespace Morvane.Engine;

/// <summary>The ways up that a screen can be.</summary>
[Flags]
public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    AnyLandscape = LandscapeLeft | LandscapeRight,
    Any = Portrait | PortraitUpsideDown | AnyLandscape,
}
