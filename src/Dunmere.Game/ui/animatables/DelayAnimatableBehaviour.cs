using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>An animation that only shows some objects for a while.</summary>
public sealed class DelayAnimatableBehaviour : AbstractAnimatableBehaviour
{
    private readonly Dictionary<string, Action?> callbacks = [];

    /// <summary>Seconds.</summary>
    [SceneData] private float animationTime = 0.2f;

    [SceneData] private OnOffObjects animationObjects = new();
    [SceneData] private bool ignoreTimeScale;

    public override void StartAnimation(string? name = null)
    {
        IsAnimationRunned = true;
        animationObjects.On();

        // No target: the caller hears of the end even if this object is destroyed first.
        Tweens.Delay(null, animationTime, () => StopAnimation(name)).InRealTime(ignoreTimeScale);
    }

    public override void StopAnimation(string? name = null)
    {
        animationObjects.Off();
        IsAnimationRunned = false;
        if (callbacks.Remove(name ?? "", out var callback))
            callback?.Invoke();
    }

    public override void AddAnimationCallback(Action? callback, string? name = null)
    {
        if (!callbacks.TryAdd(name ?? "", callback))
            throw new InvalidOperationException($"A callback already waits for the animation '{name}'.");
    }
}
