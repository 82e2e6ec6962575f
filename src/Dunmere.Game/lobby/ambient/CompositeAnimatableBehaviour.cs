/*
 * Passes each start and stop to all the parts, and counts their reports to fire one shared
 * callback. AddAnimationCallback stores the caller's callback by name and gives the parts
 * CheckCallback instead. With three parts, the third report since the last StartAnimation invokes
 * the callback stored under the name last started.
 */
using Morvane.UI;

namespace Lobby;

/// <summary>Several animatables played as one; a callback runs once every one of them has reported.</summary>
public sealed class CompositeAnimatableBehaviour : AbstractAnimatableBehaviour
{
    [SceneData] public AbstractAnimatableBehaviour[] animations = [];

    private readonly Dictionary<string, Action?> callbacks = [];
    private int callbacksChecked;
    private string lastAnimationName = "";

    public override bool IsAnimationRunned
    {
        get => Array.Exists(animations, animation => animation.IsAnimationRunned);
        set => throw new NotImplementedException("A composite runs while any of its parts does.");
    }

    public override void StartAnimation(string? name = null)
    {
        lastAnimationName = name ?? "";
        // Reset before the parts start, so a part that reports at once is still counted.
        callbacksChecked = 0;
        foreach (var animation in animations)
            animation.StartAnimation(name);
    }

    public override void StopAnimation(string? name = null)
    {
        foreach (var animation in animations)
            animation.StopAnimation(name);
    }

    /// <exception cref="ArgumentException">For a second callback under one name.</exception>
    public override void AddAnimationCallback(Action? callback, string? name = null)
    {
        // Add throws on a repeated name before any part is given a second CheckCallback, which
        // would upset the count.
        callbacks.Add(name ?? "", callback);
        foreach (var animation in animations)
            animation.AddAnimationCallback(CheckCallback, name);
    }

    private void CheckCallback()
    {
        callbacksChecked++;
        if (callbacksChecked == animations.Length && callbacks.TryGetValue(lastAnimationName, out var callback))
            callback?.Invoke();
    }
}
