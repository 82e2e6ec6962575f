using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>Looks into the window's event queue on Linux, before the window library empties it.</summary>
/// <remarks>The library keeps only a button's latest state, so it misses a tap whose press and release arrive together.</remarks>
internal static unsafe partial class X11Events
{
    private const int ButtonPress = 4;
    private const uint LeftButton = 1;

    public static bool IsLeftPressQueued()
    {
        var display = OperatingSystem.IsLinux() ? glXGetCurrentDisplay() : 0;
        if (display == 0)
            return false;

        var found = false;
        XCheckIfEvent(display, out _, &NoteLeftPress, &found);
        return found;
    }

    /// <summary>Accepts no event, which leaves them all in the queue.</summary>
    [UnmanagedCallersOnly]
    private static int NoteLeftPress(nint display, XEvent* queued, bool* found)
    {
        *found |= *queued is { Type: ButtonPress, Button: LeftButton };
        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display, out XEvent accepted, delegate* unmanaged<nint, XEvent*, bool*, int> accepts, bool* state);

    /// <summary>The two fields that matter here, where a 64-bit Xlib keeps them.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private readonly struct XEvent
    {
        [FieldOffset(0)] public readonly int Type;
        [FieldOffset(84)] public readonly uint Button;
    }
}
