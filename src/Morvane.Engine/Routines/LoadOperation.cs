namespace Morvane.Engine;

/// <summary>A load in progress. A routine that yields it goes on once it is done.</summary>
public class LoadOperation : WaitCondition
{
    public event Action? Completed;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress => IsDone ? 1 : 0;

    public sealed override bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        IsDone = true;
        Completed.InvokeGuarded();
    }
}

/// <summary>A load that ends with a result, or with null when it fails.</summary>
public sealed class LoadOperation<T> : LoadOperation
    where T : class
{
    public T? Result { get; private set; }

    /// <summary>A load that runs on the main thread, once its caller has had the chance to wait for it.</summary>
    internal static LoadOperation<T> Soon(Func<T?> load)
    {
        var operation = new LoadOperation<T>();
        MainThread.Post(() => operation.Complete(load()));
        return operation;
    }

    internal void Complete(T? result)
    {
        Result = result;
        Complete();
    }
}
