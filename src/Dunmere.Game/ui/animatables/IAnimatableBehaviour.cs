namespace Morvane.UI;

/// <summary>Plays a named animation and tells when it has ended, whatever drives it.</summary>
public interface IAnimatableBehaviour
{
    bool IsAnimationRunned { get; }

    /// <summary>An animation that cannot start is stopped at once, so that nobody waits for its callback in vain.</summary>
    void StartAnimation(string? name = null);

    /// <summary>Ends the animation and runs its callback, which may register the next one.</summary>
    void StopAnimation(string? name = null);

    /// <summary>Registers a one-shot callback for the end; do so before starting.</summary>
    void AddAnimationCallback(Action? callback, string? name = null);
}
