using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Shows short notices over the game for some seconds of real time. Any thread may add and remove them.</summary>
public sealed class Toast : Component
{
    private const float ShortestDuration = 0.5f;

    // In pixels.
    private const float SideMargin = 25;
    private const float FirstLineFromBottom = 100;
    private const float LineHeight = 55;
    private const float LineStep = 65;
    private const float FontSize = 40;

    // Static, so that a worker's first line can wait here until the main thread has made the overlay.
    private static readonly Lock inboxLock = new();
    private static readonly List<ToastLog> newLogs = [];
    private static readonly HashSet<int> logsToKill = [];
    private static Toast? self;
    private static int nextId;

    private readonly List<ToastLog> logs = [];

    /// <summary>How grave a line is, which decides its colour.</summary>
    public enum LogLevel
    {
        Debug = 0,
        Warning = 1,
        Error = 2,
    }

    /// <summary>The lines on screen, lowest first.</summary>
    public static IReadOnlyList<ToastLog> Shown => self?.logs ?? [];

    /// <summary>Adds a line and answers its id.</summary>
    public static int Log(string? message, LogLevel level, float duration)
    {
        int id;
        lock (inboxLock)
        {
            id = nextId;
            nextId = (nextId + 1) % int.MaxValue;
            newLogs.Add(new ToastLog(id, message ?? "", level, Math.Max(duration, ShortestDuration)));
        }

        if (MainThread.IsCurrent)
            EnsureOverlay();
        else
            MainThread.Post(EnsureOverlay);
        return id;
    }

    /// <summary>Adds a line and also writes it to the platform log, whatever the build mode.</summary>
    public static int LogWithConsole(string? message, LogLevel level, float duration)
    {
        Action<string> write = level switch
        {
            LogLevel.Error => Engine.Log.Error,
            LogLevel.Warning => Engine.Log.Warning,
            _ => Engine.Log.Info,
        };
        write(message ?? "");
        return Log(message, level, duration);
    }

    public static void StopLog(int id)
    {
        lock (inboxLock)
        {
            if (newLogs.RemoveAll(line => line.ToastID == id) == 0 && self is not null)
                logsToKill.Add(id);
        }
    }

    protected override void OnCreate()
    {
        if (self is null)
            self = this;
        else
            Engine.Log.Error("Toast similar");
    }

    protected override void OnUpdate()
    {
        if (self != this)
            return;

        lock (inboxLock)
        {
            logs.RemoveAll(static line => logsToKill.Contains(line.ToastID) || line.ShowTo < GameTime.RealNow);
            logsToKill.Clear();
            foreach (var line in newLogs)
                logs.Add(line with { StartTime = GameTime.RealNow });
            newLogs.Clear();
        }

        for (var i = 0; i < logs.Count; i++)
        {
            var top = Screen.Height - FirstLineFromBottom - (i * LineStep);
            var area = new Rect(SideMargin, top, Screen.Width - (2 * SideMargin), LineHeight);
            Overlay.Box(area, logs[i].Message, ColorOf(logs[i].Level), FontSize);
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
            self = null;
    }

    private static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Error => Color.Red,
        LogLevel.Warning => Color.Yellow,
        _ => Color.White,
    };

    private static void EnsureOverlay()
    {
        if (self is null)
            new SceneObject(nameof(Toast)).Add<Toast>().SceneObject.KeepAcrossScenes();
    }
}
