using System.Runtime.InteropServices;

namespace Dunmere.Desktop;

/// <summary>The screen that the window opens on. It is looked for first, as the window library crashes without one.</summary>
/// <param name="IsAccelerated">False where the processor stands in for a graphics card.</param>
internal sealed unsafe partial record Display(bool IsAccelerated)
{
    private const string X11 = "libX11.so.6";
    private const string OpenGL = "libGL.so.1";
    private const int RendererAcceleratedQuery = 0x8186;

    /// <exception cref="LaunchException">No window can be opened.</exception>
    public static Display Find()
    {
        if (!OperatingSystem.IsLinux())
            return new Display(IsAccelerated: true);

        // The connection is left open: an X server whose last client leaves resets itself, and refuses the next for a moment.
        var connection = NativeLibrary.TryLoad(X11, out _) ? XOpenDisplay(name: 0) : 0;
        if (connection == 0)
            throw new LaunchException("No display was found. Start Dun Mere from a desktop session, or set DISPLAY.");
        if (!NativeLibrary.TryLoad(OpenGL, out _) || glXQueryExtension(connection, out _, out _) == 0)
            throw new LaunchException("This display has no OpenGL, which Dun Mere needs.");

        return new Display(!DrawsInSoftware(connection));
    }

    // Only Mesa answers this question, and only Mesa has a software rasteriser.
    private static bool DrawsInSoftware(nint connection)
    {
        var screen = XDefaultScreen(connection);
        if (Marshal.PtrToStringUTF8(glXQueryExtensionsString(connection, screen))?.Contains("GLX_MESA_query_renderer") != true)
            return false;

        var query = (delegate* unmanaged<nint, int, int, int, uint*, int>)glXGetProcAddress("glXQueryRendererIntegerMESA");
        uint accelerated;
        return query(connection, screen, 0, RendererAcceleratedQuery, &accelerated) != 0 && accelerated == 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(OpenGL)]
    private static partial int glXQueryExtension(nint display, out int firstError, out int firstEvent);

    [LibraryImport(OpenGL)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(OpenGL, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddress(string name);
}
