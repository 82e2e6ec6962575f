using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Video;
using Morvane.Engine.Hosting;
using Morvane.Engine.Rendering;
using Morvane.Engine.Video;

namespace Dunmere.Desktop;

/// <summary>The engine's platform on a desktop: a window and its devices, the real clock and real folders.</summary>
internal sealed class DesktopHost : IHost, IDisposable
{
    private const int PausedFrameRate = 10;
    private const float StandardDotsPerInch = 96f;

    private static readonly TimeSpan UnseenFramesPerPicture = TimeSpan.FromMilliseconds(14);

    private readonly GameWindow window;
    private readonly WindowInput input;
    private readonly FramePacer pacer;
    private readonly WindowRenderer renderer;
    private readonly AudioDevice? audio;

    public DesktopHost(Display display, string dataFolder)
    {
        DataFolder = dataFolder;
        NativeHeap.HandBackLargeBlocks();
        window = new GameWindow(display);
        input = new WindowInput(window);
        pacer = new FramePacer(input);
        renderer = new WindowRenderer(window);
        Services.Set<IRenderer>(renderer);
        Services.Set<IImageDecoder>(new ImageDecoder());
        Services.Set<IVideoDecoder>(new FFMpegVideoDecoder());
        Services.Set<IScreenCapture>(new ScreenCapture(window));
        audio = AudioDevice.TryOpen();
        if (audio is not null)
            Services.Set(AudioDevice.Mixer);

        Services.Set<INetworkStatus>(new NetworkStatus());
        Services.Set<IWindowShape>(window);
        Services.Set<IClipboard>(window);
        Device = new DeviceFacts
        {
            OperatingSystem = RuntimeInformation.OSDescription,
            Platform = CurrentPlatform(),
            MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
            ProcessorCount = Environment.ProcessorCount,
            DotsPerInch = StandardDotsPerInch * window.Density,
            Language = CultureInfo.CurrentUICulture is { Name.Length: > 0 } culture ? culture.TwoLetterISOLanguageName : "en",
        };
    }

    public IInputSource Input => input;

    public TimeProvider Clock => BootClock.Best;

    public DeviceFacts Device { get; }

    public string DataFolder { get; }

    public string PackageFolder { get; } = Path.Combine(AppContext.BaseDirectory, "package");

    public int RandomSeed { get; } = Random.Shared.Next();

    public HostServices Services { get; } = new();

    /// <summary>Runs the engine until the window is closed, the game quits or a signal ends it.</summary>
    /// <param name="boot">Starts the game, once the engine is up.</param>
    public void Run(Action boot)
    {
        using var signals = new QuitSignals();
        var loop = new FrameLoop(this);
        try
        {
            boot();
            while (!window.IsCloseRequested && !App.IsQuitRequested && !signals.IsRaised)
                ShowFrame(loop);
        }
        finally
        {
            loop.Stop();
        }

        // The game gave up: the launcher reports why, as it does for a fault that reaches it here.
        if (App.QuitError is { } error)
            ExceptionDispatchInfo.Throw(error);
    }

    /// <summary>Runs one frame, shows it, and waits until the next is due.</summary>
    public void ShowFrame(FrameLoop loop)
    {
        RunUnseenFrames(loop);
        loop.RunFrame();
        if (!App.IsPaused)
            window.Present();
        pacer.WaitForNextFrame(App.IsPaused ? PausedFrameRate : App.TargetFrameRate);
    }

    public void Dispose()
    {
        audio?.Dispose();
        renderer.Dispose();
        window.Dispose();
    }

    /// <summary>Behind a loading screen, the time between two pictures goes to further frames.</summary>
    private static void RunUnseenFrames(FrameLoop loop)
    {
        var start = Stopwatch.GetTimestamp();
        while (LoadingPace.IsWanted && !App.IsPaused && Stopwatch.GetElapsedTime(start) < UnseenFramesPerPicture)
        {
            loop.RunFrame(draws: false);

            // Lets the workers get on, and keeps a long wait from heating the processor.
#pragma warning disable RS0030 // The host paces the main thread: that is its job.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
    }

#pragma warning disable RS0030 // The host is the one that asks the process, and tells the game through its device facts.
    private static DevicePlatform CurrentPlatform() =>
        OperatingSystem.IsLinux() ? DevicePlatform.Linux
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
        : OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : DevicePlatform.Other;
#pragma warning restore RS0030
}
