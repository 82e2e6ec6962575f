using System.Collections.Concurrent;

namespace Morvane.Engine;

/// <summary>The way back to the thread that runs the frames. An <c>await</c> on that thread takes it by itself.</summary>
public static class MainThread
{
    private static Mailbox? mailbox;
    private static SynchronizationContext? outerContext;
    private static int threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    internal static bool HasPosted => mailbox is { IsEmpty: false };

    /// <summary>Runs an action in the next routine pass. Any thread may call this.</summary>
    public static void Post(Action action) => mailbox?.Post(static state => ((Action)state!)(), action);

    internal static void Claim()
    {
        threadId = Environment.CurrentManagedThreadId;
        outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(mailbox = new Mailbox());
    }

    /// <summary>A caller that drives the frames, such as a test runner, may have put its own context in between two.</summary>
    internal static void Reclaim() => SynchronizationContext.SetSynchronizationContext(mailbox);

    internal static void Release() => SynchronizationContext.SetSynchronizationContext(outerContext);

    internal static void RunPosted() => mailbox?.Run();

    private sealed class Mailbox : SynchronizationContext
    {
        private readonly ConcurrentQueue<(SendOrPostCallback Call, object? State)> posted = new();

        public bool IsEmpty => posted.IsEmpty;

        public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

        public override SynchronizationContext CreateCopy() => this;

        public void Run()
        {
            for (var left = posted.Count; left > 0 && posted.TryDequeue(out var item); left--)
            {
                try
                {
                    item.Call(item.State);
                }
                catch (Exception error)
                {
                    Log.Exception(error);
                }
            }
        }
    }
}
