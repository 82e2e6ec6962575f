namespace Morvane.Core;

/// <summary>A pooled component that goes back to its pool when it is disposed.</summary>
public sealed class DisposablePoolableComponent : PoolableComponent, IDisposable
{
    public void Dispose() => onReadyToRelease();
}
