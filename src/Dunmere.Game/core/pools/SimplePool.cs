namespace Morvane.Core;

/// <summary>A stack of plain reusable objects that any thread may use. Callers reset what they reuse.</summary>
public sealed class SimplePool(Func<object>? factoryMethod = null)
{
    private readonly Stack<object> idle = new();

    public object? GetObject()
    {
        lock (idle)
        {
            if (idle.TryPop(out var reused))
                return reused;
        }

        return factoryMethod?.Invoke();
    }

    public void ReleaseObject(object o)
    {
        lock (idle)
            idle.Push(o);
    }
}
