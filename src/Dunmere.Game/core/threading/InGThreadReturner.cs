namespace Morvane.Core;

/// <summary>The pump that, once a frame, runs the main-thread step of every jumper whose work is done.</summary>
public sealed class InGThreadReturner : Component
{
    private static InGThreadReturner? self;

    private readonly Lock locker = new();
    private readonly List<ThreadJumper> tJumpers = [];
    private readonly List<ThreadJumper> newTJumpers = [];

    // What newTJumpers holds, so that a queue of many thousands is still joined in constant time.
    private readonly HashSet<ThreadJumper> queued = [];
    private volatile bool isEnabled;

    /// <summary>The game's main thread.</summary>
    public Thread GThread { get; } = Thread.CurrentThread;

    /// <summary>The one pump. The first call must come from the main thread.</summary>
    public static InGThreadReturner getInstance()
    {
        if (self is null)
        {
            var home = new SceneObject("gThreadReturner");
            home.KeepAcrossScenes();
            self = home.Add<InGThreadReturner>();
        }

        return self;
    }

    /// <summary>Queues a jumper, from any thread.</summary>
    public void addJumper(ThreadJumper? jumper)
    {
        if (jumper is null)
            return;

        lock (locker)
        {
            if (queued.Add(jumper))
                newTJumpers.Add(jumper);
            isEnabled = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!isEnabled)
            return;

        lock (locker)
        {
            tJumpers.AddRange(newTJumpers);
            newTJumpers.Clear();
            queued.Clear();
        }

        // Newest first: callers rely on it.
        for (var i = tJumpers.Count - 1; i >= 0; i--)
        {
            var jumper = tJumpers[i];
            if (!jumper.isDone())
                continue;

            RunStep(jumper);
            if (jumper.canBeRemoved())
                tJumpers.RemoveAt(i);
        }

        lock (locker)
            isEnabled = tJumpers.Count > 0 || newTJumpers.Count > 0;
    }

    private static void RunStep(ThreadJumper jumper)
    {
        try
        {
            jumper.inGThread();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
