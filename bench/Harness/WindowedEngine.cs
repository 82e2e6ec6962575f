using Dunmere.Desktop;
using Dunmere.StandIns;
using Dunmere.TestKit;
using Microsoft.Extensions.Time.Testing;
using Morvane.Engine.Hosting;
using Morvane.Engine.Rendering;
using Morvane.Preloader;
using Raylib_cs;

namespace Dunmere.Benchmarks;

/// <summary>The engine in a real window, with a scripted pointer.</summary>
internal sealed class WindowedEngine : IHost, IRenderer, IDisposable
{
    private readonly Display display = Display.Find();
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("dunmere-bench-");
    private readonly FakeTimeProvider? frameClock;
    private readonly DesktopHost desktop;
    private readonly IRenderer renderer;
    private readonly FrameLoop loop;
    private DrawList? picture;

    /// <param name="inRealTime">
    /// Otherwise frames come as fast as they can and each counts as a sixtieth of a second: every machine plays the same game.
    /// </param>
    public WindowedEngine(bool inRealTime = false)
    {
        Log.Written += ShowTrouble;
        desktop = new DesktopHost(display, dataFolder.FullName);
        renderer = Services.Find<IRenderer>()!;
        Services.Set<IRenderer>(this);
        Pointer.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!inRealTime)
        {
            frameClock = new FakeTimeProvider(DateTimeOffset.UtcNow);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        loop = new FrameLoop(this);
    }

    public ScriptedInput Pointer { get; } = new();

    /// <summary>What the first camera saw in the last frame.</summary>
    public CameraPass MainPass => picture!.Passes[0];

    public HostServices Services => desktop.Services;

    IInputSource IHost.Input => Pointer;

    TimeProvider IHost.Clock => frameClock ?? desktop.Clock;

    DeviceFacts IHost.Device => desktop.Device;

    string IHost.DataFolder => desktop.DataFolder;

    string IHost.PackageFolder => desktop.PackageFolder;

    int IHost.RandomSeed => 1;

    /// <summary>Starts the real game as a new player, and runs it up to the first frame that can be steered.</summary>
    public void StartGame()
    {
        StandInServices.Supply(this);
        GameStart.Boot();
        while (!FieldSetup.CanBeSteered)
            ShowFrame();
    }

    public void ShowFrame()
    {
        if (frameClock is not null)
        {
            frameClock.Advance(TestGame.FrameTime);
            App.TargetFrameRate = 0;
        }

        desktop.ShowFrame(loop);
    }

    /// <summary>Draws a frame and leaves it in the back buffer, where it can be read.</summary>
    public void DrawFrame() => loop.RunFrame();

    public void Dispose()
    {
        loop.Stop();
        desktop.Dispose();
        dataFolder.Delete(recursive: true);
    }

    void IRenderer.Render(DrawList list) => renderer.Render(picture = list);

    Task IRenderer.Prepare(Texture texture) => renderer.Prepare(texture);

    private static void ShowTrouble(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info)
            ConsoleLog.Write(entry);
    }
}
