using Morvane.Engine.Hosting;

namespace Morvane.Engine;

/// <summary>The running application, as game code sees it: its clock, folders, device and life cycle.</summary>
public static class App
{
    private static readonly List<Func<bool>> QuitHolds = [];
    private static CancellationTokenSource? quitSource;
    private static IHost? host;

    /// <summary>Raised after the components' pause hooks. The process may be ended before another frame runs.</summary>
    public static event Action? Paused;

    /// <summary>Raised once, after the components' quit hooks and before anything is destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>Raised last of all, when every object is gone.</summary>
    public static event Action? Stopped;

    public static TimeProvider Clock => Host.Clock;

    public static DeviceFacts Device => Host.Device;

    /// <summary>The host's platform, which code may ask before the engine has started: then it is none in particular.</summary>
    public static DevicePlatform Platform => host?.Device.Platform ?? DevicePlatform.Other;

    /// <summary>The version of this build, such as "1.0.0".</summary>
    public static string Version => typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <inheritdoc cref="IHost.DataFolder"/>
    public static string DataFolder => Host.DataFolder;

    /// <inheritdoc cref="IHost.PackageFolder"/>
    public static string PackageFolder => Host.PackageFolder;

    /// <inheritdoc cref="IHost.MeasureDiskSpace"/>
    public static DiskSpace DiskSpace => Host.MeasureDiskSpace();

    /// <summary>Whether the machine has a network. A host that cannot tell counts as online.</summary>
    public static bool IsOnline => FindService<INetworkStatus>()?.IsOnline ?? true;

    /// <summary>The frames per second that the host should aim for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether frames go on while the window is minimised, instead of the application being paused.</summary>
    public static bool RunsInBackground { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>The fault that the application could not go on from, which its host reports as it ends; null otherwise.</summary>
    public static Exception? QuitError { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Cancelled on quit, so that no transfer keeps the process waiting.</summary>
    public static CancellationToken QuitToken => quitSource?.Token ?? default;

    internal static IHost Host => host ?? throw new InvalidOperationException("The engine has not been started.");

    /// <inheritdoc cref="IHost.OpenFile"/>
    /// <remarks>Before the engine starts, and on any thread, as <see cref="FileStream"/> opens it.</remarks>
    internal static FileStream OpenFile(string path, FileMode mode, FileAccess access, FileShare share) =>
        host?.OpenFile(path, mode, access, share) ?? new FileStream(path, mode, access, share);

    internal static bool IsQuitHeld => QuitHolds.Exists(isBusy => isBusy());

    /// <summary>A service that the host must supply.</summary>
    public static T Service<T>()
        where T : class => FindService<T>() ?? throw new InvalidOperationException($"The host supplies no {typeof(T).Name}.");

    public static T? FindService<T>()
        where T : class => Host.Services.Find<T>();

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Ends the application after this frame on a fault that it cannot go on from, such as a start that failed.</summary>
    public static void Quit(Exception error)
    {
        QuitError ??= error;
        Quit();
    }

    /// <summary>Once the application quits, frames go on while this answers true: for saves that are still queued.</summary>
    public static void HoldQuitWhile(Func<bool> isBusy) => QuitHolds.Add(isBusy);

    internal static void Start(IHost platform)
    {
        host = platform;
        quitSource = new CancellationTokenSource();
    }

    internal static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        ComponentScheduler.Announce(Hook.Pause, paused);
        if (!paused)
            return;

        Paused.InvokeGuarded();
        Preferences.Save();
    }

    internal static void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;

        IsFocused = focused;
        ComponentScheduler.Announce(Hook.Focus, focused);
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        ComponentScheduler.Announce(Hook.Quit);
        Quitting.InvokeGuarded();
        quitSource?.Cancel();
    }

    internal static void AnnounceStop() => Stopped.InvokeGuarded();
}
