using Dunmere.Desktop;
using Morvane.Engine.Hosting;
using Raylib_cs;

namespace Dunmere.Benchmarks;

/// <summary>The engine in a real window, running frames as fast as it can.</summary>
internal sealed class WindowedEngine : IDisposable
{
    private readonly Display display = Display.Find();
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("dunmere-bench-");
    private readonly DesktopHost host;
    private readonly FrameLoop loop;

    public WindowedEngine()
    {
        Log.Written += ConsoleLog.Write;
        host = new DesktopHost(display, dataFolder.FullName);
        loop = new FrameLoop(host);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        App.TargetFrameRate = 0;
    }

    public void ShowFrame() => host.ShowFrame(loop);

    /// <summary>Draws a frame and leaves it in the back buffer, where it can be read.</summary>
    public void DrawFrame() => loop.RunFrame();

    public void Dispose()
    {
        loop.Stop();
        host.Dispose();
        dataFolder.Delete(recursive: true);
    }
}
