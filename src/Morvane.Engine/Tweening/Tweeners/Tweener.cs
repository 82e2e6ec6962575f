namespace Morvane.Engine.Tweening;

/// <summary>A tween placed in a template: it plays while it is enabled, and disables itself at its end.</summary>
public abstract class Tweener : Component, IAnimated
{
    [SceneData] private Callback? onFinished;

    private Playhead playhead;
    private Action? finishedOnce;

    /// <summary>Raised every time the tween reaches its end, in either direction.</summary>
    public event Action? Finished;

    /// <summary>Seconds for one run.</summary>
    [SceneData] public float Duration { get; set; } = 1;

    /// <summary>Seconds before each run that starts from rest.</summary>
    [SceneData] public float Delay { get; set; }

    [SceneData] public Curve Curve { get; set; } = Curve.Linear;

    [SceneData] public TweenLoop Loop { get; set; }

    /// <summary>On by default, since most tweeners sit in the interface, which goes on while game time stands still.</summary>
    [SceneData] public bool RealTime { get; set; } = true;

    /// <summary>0 at the beginning, 1 at the end; not eased.</summary>
    public float Progress => playhead.Progress;

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Plays on from where the tween stands.</summary>
    public void Play(bool forward)
    {
        playhead.IsReversed = !forward;
        if (!Enabled)
            playhead.RestartDelay();

        Enabled = true;
    }

    /// <summary>Shows the first value and faces forward; neither starts nor stops the tween.</summary>
    public void ResetToBeginning()
    {
        playhead = default;
        Show();
    }

    /// <summary>Plays forward from the beginning.</summary>
    public void Replay()
    {
        ResetToBeginning();
        PlayForward();
    }

    /// <summary>Jumps to the end of the present direction and stops, without any callback.</summary>
    public void ForceFinish()
    {
        playhead.JumpToEnd();
        Show();
        Enabled = false;
    }

    /// <summary>Adds a callback for the next finish only.</summary>
    public void OnceFinished(Action callback) => finishedOnce += callback;

    /// <summary>Runs the finish callbacks now, using up the one-shot ones.</summary>
    public void RunFinishCallbacks()
    {
        var once = finishedOnce;
        finishedOnce = null;
        onFinished?.Invoke();
        Finished?.Invoke();
        once?.Invoke();
    }

    void IAnimated.Advance()
    {
        if (!playhead.Advance(AnimationPass.Delta(RealTime), Delay, Duration, Loop))
            return;

        Show();
        if (Loop == TweenLoop.Once && playhead.IsAtEnd)
        {
            Enabled = false;
            RunFinishCallbacks();
        }
    }

    void IAnimated.Abort() => Enabled = false;

    protected override void OnEnable()
    {
        AnimationPass.Add(this);
        Show();
    }

    protected override void OnDisable() => AnimationPass.Remove(this);

    /// <summary>Shows the tween at an eased progress, which some curves take a little beyond 0..1.</summary>
    protected abstract void Apply(float factor);

    private void Show() => Apply(Curve.Evaluate(playhead.Progress));
}
