namespace Morvane.UI;

/// <summary>An animatable that keeps one callback for the end of whichever animation runs.</summary>
public abstract class SingleCallbackAnimatable : AbstractAnimatableBehaviour
{
    private Action? defaultCallback;

    public override void AddAnimationCallback(Action? callback, string? name = null) => defaultCallback = callback;

    public override void StopAnimation(string? name = null)
    {
        IsAnimationRunned = false;

        // Cleared first, so that the callback can register its successor.
        var callback = defaultCallback;
        defaultCallback = null;
        callback?.Invoke();
    }
}
