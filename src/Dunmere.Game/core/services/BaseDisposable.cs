namespace Morvane.Core;

/// <summary>The dispose pattern: clean-up runs once, and its unmanaged half also when nobody disposed the object.</summary>
public class BaseDisposable : IDisposable
{
    private bool disposed;

    ~BaseDisposable() => Dispose(false);

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;

        if (disposing)
            CleanUpManaged();
        CleanUpUnmanaged();
        disposed = true;
    }

    protected virtual void CleanUpManaged()
    {
    }

    protected virtual void CleanUpUnmanaged()
    {
    }
}
