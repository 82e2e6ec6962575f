using System.Runtime.ExceptionServices;

namespace Morvane.Core;

/// <summary>Calls into the main thread from any thread.</summary>
public static class InGThreadInvoker
{
    private const int PollMilliseconds = 50;

    /// <summary>Blocks until the call has run on the main thread, which therefore must not wait for the caller.</summary>
    public static object? RunInGThread(Delegate action, params object?[]? args)
    {
        var pump = InGThreadReturner.getInstance();
        if (Thread.CurrentThread == pump.GThread)
            return GThreadSynchronizeInvoke.Call(action, args);

        var call = Queue(pump, action, args);
        while (!call.invokeCompleted)
        {
            if (!pump.IsAlive())
                throw new OperationCanceledException("The application quit before the call could run.");
#pragma warning disable RS0030 // Only a worker gets here: it waits, by design, for the main thread to have run its call.
            Thread.Sleep(PollMilliseconds);
#pragma warning restore RS0030
        }

        if (call.invokeException is { } error)
            ExceptionDispatchInfo.Throw(error);
        return call.invokeResult;
    }

    /// <summary>Queues the call and answers its jumper; on the main thread it runs at once and the answer is null.</summary>
    public static GThreadSynchronizeInvoke? RunInGThreadAsync(Delegate action, params object?[]? args)
    {
        var pump = InGThreadReturner.getInstance();
        if (Thread.CurrentThread != pump.GThread)
            return Queue(pump, action, args);

        GThreadSynchronizeInvoke.Call(action, args);
        return null;
    }

    private static GThreadSynchronizeInvoke Queue(InGThreadReturner pump, Delegate action, object?[]? args)
    {
        var call = GThreadSynchronizeInvoke.GetJumper(pump, autoDestroy: true);
        call.BeginInvoke(action, args);
        return call;
    }
}
