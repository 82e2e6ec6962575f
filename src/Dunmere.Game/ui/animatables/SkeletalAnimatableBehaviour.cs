/*
 * Plays a clip by name on the skeletal player among its children and listens for its completion.
 * Finish runs the callback both when the awaited clip completes and when it cannot start.
 * Disabling the object stops the listening and clears the running flag, but leaves the callback
 * registered.
 */
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Plays the named clips of a skeletal player below it.</summary>
public sealed class SkeletalAnimatableBehaviour : AbstractAnimatableBehaviour
{
    private SkeletalPlayer? animationComponent;
    private Action? cb;
    private string? animationName;

    public override void StartAnimation(string? name = null)
    {
        SceneObject.SetActive(true);
        animationComponent ??= FindInChildren<SkeletalPlayer>();
        animationName = name;
        if (name is null || animationComponent?.Play(name, loop: false) is not true)
        {
            Finish();
            return;
        }

        // Removed before it is added, so that a restart in mid-clip leaves a single handler.
        animationComponent.Completed -= OnCompleted;
        animationComponent.Completed += OnCompleted;
        IsAnimationRunned = true;
    }

    /// <summary>Only drops the pose: unlike the other kinds, this one keeps its flag and its callback.</summary>
    public override void StopAnimation(string? name = null) => animationComponent?.Stop();

    public override void AddAnimationCallback(Action? callback, string? name = null) => cb = callback;

    protected override void OnDisable() => StopListening();

    private void OnCompleted(string name)
    {
        // The player may report another clip's end; only the latest one asked for counts.
        if (name == animationName)
            Finish();
    }

    private void Finish()
    {
        StopListening();
        cb?.Invoke();
        cb = null;
    }

    private void StopListening()
    {
        animationComponent?.Completed -= OnCompleted;
        IsAnimationRunned = false;
    }
}
