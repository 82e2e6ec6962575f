using System.ComponentModel;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Morvane.Core;

/// <summary>Carries a call from another thread to the main thread: once, or again and again as a standing jumper.</summary>
public sealed class GThreadSynchronizeInvoke : ThreadJumper, ISynchronizeInvoke
{
    private Delegate? method;
    private object?[]? args;
    private volatile bool _isDone;
    private volatile bool completed;
    private volatile bool autoDestroy = true;
    private volatile bool shouldDestroy;

    public bool InvokeRequired => true;

    /// <summary>Set last, so that a thread that sees it may read the result and the error.</summary>
    public bool invokeCompleted => completed;

    public object? invokeResult { get; private set; }

    public Exception? invokeException { get; private set; }

    /// <summary>Makes and queues a jumper; without <paramref name="autoDestroy"/> it stays for further calls.</summary>
    public static GThreadSynchronizeInvoke GetJumper(InGThreadReturner pump, bool autoDestroy)
    {
        var jumper = new GThreadSynchronizeInvoke();
        jumper.Init(pump, autoDestroy);
        return jumper;
    }

    public void Init(InGThreadReturner pump, bool autoDestroy)
    {
        _isDone = false;
        completed = false;
        shouldDestroy = false;
        invokeResult = null;
        invokeException = null;
        this.autoDestroy = autoDestroy;
        pump.addJumper(this);
    }

    /// <summary>Hands in a call, which replaces one that the pump has not run yet.</summary>
    public IAsyncResult BeginInvoke(Delegate method, object?[]? args)
    {
        this.method = method;
        this.args = args;
        _isDone = true;
        return null!;
    }

    public object? EndInvoke(IAsyncResult result) => throw new NotImplementedException();

    public object? Invoke(Delegate method, object?[]? args) => throw new NotImplementedException();

    /// <summary>Has the pump drop this jumper without running it.</summary>
    public void Destroy()
    {
        autoDestroy = true;
        shouldDestroy = true;
        _isDone = true;
    }

    public bool isDone() => _isDone;

    public bool canBeRemoved() => _isDone && autoDestroy;

    public void inGThread()
    {
        if (shouldDestroy || method is null)
            return;

        invokeResult = null;
        invokeException = null;
        try
        {
            invokeResult = Call(method, args);
        }
        catch (Exception error)
        {
            invokeException = error;
        }

        if (!autoDestroy)
            _isDone = false;
        completed = true;
    }

    public void onRemove()
    {
        method = null;
        args = null;
    }

    /// <summary>Invokes a callback of any signature, letting its own error through unwrapped.</summary>
    internal static object? Call(Delegate method, object?[]? args)
    {
        try
        {
            return method.DynamicInvoke(args);
        }
        catch (TargetInvocationException wrapper) when (wrapper.InnerException is { } error)
        {
            ExceptionDispatchInfo.Throw(error);
            throw;
        }
    }
}
