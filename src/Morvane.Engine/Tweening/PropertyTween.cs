namespace Morvane.Engine.Tweening;

/// <summary>A tween that takes one property to a goal, from wherever it is when the start delay has passed.</summary>
public sealed class PropertyTween<T> : Tween
    where T : struct
{
    private readonly Func<T> read;
    private readonly Action<T> write;
    private readonly Func<T, T, float, T> blend;
    private readonly T goal;
    private T? start;

    internal PropertyTween(SceneObject? target, float seconds, T goal, Func<T> read, Action<T> write, Func<T, T, float, T> blend)
        : base(target, seconds)
    {
        this.goal = goal;
        this.read = read;
        this.write = write;
        this.blend = blend;
    }

    /// <summary>Starts from this value, which shows at once so that a delayed tween does not flash its end first.</summary>
    public Tween From(T value)
    {
        start = value;
        write(value);
        return this;
    }

    private protected override void Apply(float easedProgress)
    {
        start ??= read();
        write(easedProgress == 1 ? goal : blend(start.Value, goal, easedProgress));
    }
}
