namespace Morvane.Engine.Tweening;

/// <summary>A change over time, begun in code: it first moves in the next animation pass and dies with its target.</summary>
public class Tween : IAnimated
{
    private readonly float duration;
    private Playhead playhead;
    private float delay;
    private Curve? curve;
    private TweenLoop loop;
    private bool realTime;
    private Action<float>? updated;
    private Action? completed;

    internal Tween(SceneObject? target, float seconds)
    {
        Target = target;
        duration = seconds;
        Id = Tweens.Register(this);
    }

    /// <summary>A positive number that no other tween has.</summary>
    public int Id { get; }

    /// <summary>True until the tween has completed, was cancelled or has lost its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Holds the tween, its start delay included.</summary>
    public bool IsPaused { get; set; }

    internal SceneObject? Target { get; }

    public Tween After(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween Eased(Curve? easing)
    {
        curve = easing;
        return this;
    }

    public Tween Looping(TweenLoop kind)
    {
        loop = kind;
        return this;
    }

    public Tween PingPong() => Looping(TweenLoop.PingPong);

    /// <summary>Lets the tween go on while game time stands still.</summary>
    public Tween InRealTime(bool isRealTime = true)
    {
        realTime = isRealTime;
        return this;
    }

    /// <summary>Sets the one callback that gets the eased progress after every step.</summary>
    public Tween OnUpdate(Action<float>? callback)
    {
        updated = callback;
        return this;
    }

    /// <summary>Sets the one callback for the end.</summary>
    public Tween OnComplete(Action? callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; harmless when it is already over.</summary>
    public void Cancel(bool callOnComplete = false)
    {
        if (!IsActive)
            return;

        IsActive = false;
        Tweens.Unregister(this);
        if (callOnComplete)
            completed?.Invoke();
    }

    void IAnimated.Advance()
    {
        if (Target is not null && !Target.IsAlive())
            Cancel();
        else if (!IsPaused && playhead.Advance(AnimationPass.Delta(realTime), delay, duration, loop))
            Step();
    }

    void IAnimated.Abort() => Cancel();

    private protected virtual void Apply(float easedProgress)
    {
    }

    private void Step()
    {
        var eased = curve?.Evaluate(playhead.Progress) ?? playhead.Progress;
        Apply(eased);
        updated?.Invoke(eased);
        if (loop == TweenLoop.Once && playhead.IsAtEnd)
            Cancel(callOnComplete: true);
    }
}
