namespace Morvane.Engine;

/// <summary>Something a routine yields to be asked, once a frame from the next on, whether it must still wait.</summary>
public abstract class WaitCondition
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>What a routine can yield. Null, like anything else that the engine does not know, waits for one frame.</summary>
public static class Wait
{
    /// <summary>Goes on after the next physics step.</summary>
    public static object PhysicsStep { get; } = new();

    /// <summary>Goes on when the frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new();

    /// <summary>Waits for game time, which stands still at time scale 0. The result can be yielded again and again.</summary>
    public static object Seconds(float seconds) => new Duration(seconds, IsRealTime: false);

    public static object RealSeconds(float seconds) => new Duration(seconds, IsRealTime: true);

    public static WaitCondition Until(Func<bool> condition) => new Predicate(condition, waitsWhile: false);

    public static WaitCondition While(Func<bool> condition) => new Predicate(condition, waitsWhile: true);

    internal sealed record Duration(float Seconds, bool IsRealTime)
    {
        public double Now => IsRealTime ? GameTime.RealNow : GameTime.Now;
    }

    private sealed class Predicate(Func<bool> condition, bool waitsWhile) : WaitCondition
    {
        public override bool KeepWaiting => condition() == waitsWhile;
    }
}
