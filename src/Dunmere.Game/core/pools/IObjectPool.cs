namespace Morvane.Core;

/// <summary>Hands out idle objects and makes new ones when it has none.</summary>
public interface IObjectPool
{
    /// <summary>An object in use from now on; null when none can be made.</summary>
    T? getObject<T>()
        where T : class, IPoolableObject;

    void Clear();

    /// <summary>Brings the number of idle objects to the given size.</summary>
    void SetPoolSize(int size);
}
