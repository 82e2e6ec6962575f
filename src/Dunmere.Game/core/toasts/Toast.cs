using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Shows short notices over the game for some seconds of real time. Any thread may add and remove them.</summary>
public sealed class Toast : Component
{
    private const float ShortestDuration = 0.5f;

    // In pixels. Each line asks the screen layer for its place from the lowest, so that lines stack over the first one and
    // keep clear of the joystick; they tell of trouble, so other messages make way for them.
    private const float SideMargin = 25;
    private const float LowestLineFromBottom = 45;
    private const float LineHeight = 55;
    private const float FontSize = 40;

    // Room on either side of a line's words, within its box.
    private const float WordsMargin = 24;

    // A line is as wide as its words, and may move aside and shrink to half its size to find room beside an open popup:
    // trouble is told at once, where it can be read, rather than once the popup has closed.
    private const float LeastScale = 0.5f;

    // Static, so that a worker's first line can wait here until the main thread has made the overlay.
    private static readonly Lock inboxLock = new();
    private static readonly List<ToastLog> newLogs = [];
    private static readonly HashSet<int> logsToKill = [];
    private static Toast? self;
    private static int nextId;

    private readonly List<ToastLog> logs = [];
    private readonly List<LayerClaim> places = [];
    private readonly List<float> widths = [];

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
            for (var i = logs.Count - 1; i >= 0; i--)
            {
                if (logsToKill.Contains(logs[i].ToastID) || logs[i].ShowTo < GameTime.RealNow)
                    Remove(i);
            }

            logsToKill.Clear();
            foreach (var line in newLogs)
            {
                logs.Add(line with { StartTime = GameTime.RealNow });
                places.Add(ScreenLayer.Claim(LayerMoves.UpOrAside, LeastScale, goesFirst: true, closesUp: true));
                widths.Add(WidthOf(line.Message));
            }

            newLogs.Clear();
        }

        var widest = Screen.Width - (2 * SideMargin);
        for (var i = 0; i < logs.Count; i++)
        {
            var width = MathF.Min(widths[i], widest);
            places[i].Settle(new Rect(MathF.Floor((Screen.Width - width) / 2), LowestLineFromBottom, width, LineHeight));
            if (places[i].IsWaiting)
            {
                // Its time starts once it has a place.
                logs[i] = logs[i] with { StartTime = GameTime.RealNow };
                continue;
            }

            var place = places[i].Place;
            var area = place with { Y = Screen.Height - place.Top };
            Overlay.Box(area, logs[i].Message, ColorOf(logs[i].Level), FontSize * places[i].Scale);
        }
    }

    private void Remove(int line)
    {
        logs.RemoveAt(line);
        places[line].Release();
        places.RemoveAt(line);
        widths.RemoveAt(line);
    }

    // As the overlay sets the words at full size, in whole pixels.
    private static float WidthOf(string message) => MathF.Ceiling(Overlay.TextWidth(message, FontSize) + (2 * WordsMargin));

    protected override void OnDestroy()
    {
        for (var i = logs.Count - 1; i >= 0; i--)
            Remove(i);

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
