namespace Morvane.Core;

/// <summary>Holds the screen the way up that it is now, and lets it turn again.</summary>
public static class AutoRotationLocker
{
    public static void Lock() => Screen.FixedOrientation = Screen.Orientation;

    public static void Release() => Screen.FixedOrientation = null;
}
