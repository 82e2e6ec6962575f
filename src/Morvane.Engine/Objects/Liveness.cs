using System.Diagnostics.CodeAnalysis;

namespace Morvane.Engine;

/// <summary>Something that the engine can destroy while references to it are still held.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

/// <summary>The one way to ask whether a reference can still be used.</summary>
public static class Liveness
{
    /// <summary>False for null and for a destroyed object, component or asset, also behind an interface.</summary>
    public static bool IsAlive<T>([NotNullWhen(true)] this T? target)
        where T : class => target is not (null or IDestroyable { IsDestroyed: true });

    /// <summary>The target, or null once it is destroyed: for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? target)
        where T : class => target.IsAlive() ? target : null;
}
