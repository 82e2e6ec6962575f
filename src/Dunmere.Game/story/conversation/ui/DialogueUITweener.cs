namespace Colloquy;

/// <summary>Plays a window object in before it shows and out before it is switched off.</summary>
public abstract class DialogueUITweener : Component
{
    /// <summary>Runs on real time, so that a popup's time stop does not freeze the window.</summary>
    [SceneData] public bool ignoreTimeScale = true;

    /// <summary>Frames to hold still before a forward play moves.</summary>
    [SceneData] public int forwardFrameDelay;

    /// <summary>Frames to hold still before a backward play moves.</summary>
    [SceneData] public int backwardFrameDelay;

    public abstract bool IsPlaying { get; }

    /// <summary>A NaN duration means the tweener's own.</summary>
    public abstract void PlayForward(Action? onComplete, float overrideDuration);

    /// <summary>A NaN duration means the tweener's own.</summary>
    public abstract void PlayBackward(Action? onComplete, float overrideDuration);
}
