namespace Morvane.Core;

/// <summary>An object that lives in a pool.</summary>
public interface IPoolableObject
{
    /// <summary>Raised by the object when it wants to go back to its pool.</summary>
    event Action<IPoolableObject>? readyToReleaseEventHandler;

    event Action<IPoolableObject>? OnObjectDestroying;

    /// <summary>Parks the object. This alone does not return it to its pool.</summary>
    void release();

    void busy();

    /// <summary>Called once, by the pool that made the object.</summary>
    void initialized();
}
