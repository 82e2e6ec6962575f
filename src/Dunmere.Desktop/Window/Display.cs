using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>Looks for a display before a window is opened, because the window library crashes without one.</summary>
internal static partial class Display
{
    private const string X11 = "libX11.so.6";

    /// <exception cref="LaunchException">No window can be opened.</exception>
    public static void Require()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // The connection is left open: an X server whose last client leaves resets itself, and refuses the next for a moment.
        var connection = NativeLibrary.TryLoad(X11, out _) ? XOpenDisplay(name: 0) : 0;
        if (connection == 0)
            throw new LaunchException("No display was found. Start Dun Mere from a desktop session, or set DISPLAY.");
        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            throw new LaunchException("This display has no OpenGL, which Dun Mere needs.");
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
}
