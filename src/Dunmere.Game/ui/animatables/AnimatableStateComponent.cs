/*
 * Plays an animator state by name and routes its end to the callback registered for that name, or
 * to the inherited default one. A start records the state's hash beside its name, so that a later
 * stop bringing only a hash as text, as the state behaviours do, can be traced back to the name.
 * Callbacks are one-shot and belong before the start.
 */
using System.Globalization;
using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Plays animator states by name, with a callback for each name and a default one for the rest.</summary>
public sealed class AnimatableStateComponent : SingleCallbackAnimatable
{
    private readonly Dictionary<int, string> animationStateMap = [];
    private readonly Dictionary<string, Action> callbacks = [];
    private Animator? animator;

    public Animator? Animator => (animator ??= Get<Animator>()).IfAlive();

    public bool AnimatorHasState(string name) => Animator?.HasState(Animator.Hash(name)) ?? false;

    public override void StartAnimation(string? name = null)
    {
        if (name is null || !SceneObject.IsActive || Animator is not { } player || !AnimatorHasState(name))
        {
            StopAnimation(name);
            return;
        }

        var hash = Animator.Hash(name);
        animationStateMap[hash] = name;
        player.Enabled = true;
        player.Rebind();
        IsAnimationRunned = true;
        player.Play(hash);
    }

    /// <param name="name">A state's name, or the hash of its full path as the state's behaviours report it.</param>
    public override void StopAnimation(string? name = null)
    {
        IsAnimationRunned = false;
        // The text is tried as a name first, then as a recorded hash; the default callback runs
        // only when neither finds one.
        if (!TryCallRegisteredCallback(name) && !TryCallRegisteredCallback(NameBehindHash(name)))
            base.StopAnimation(name);
    }

    public override void AddAnimationCallback(Action? callback, string? name = null)
    {
        if (callback is null)
            return;

        if (name is null)
            base.AddAnimationCallback(callback);
        else
            callbacks[name] = callback;
    }

    private string? NameBehindHash(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var hash) ? animationStateMap.GetValueOrDefault(hash) : null;

    private bool TryCallRegisteredCallback(string? name)
    {
        // Removing the callback before calling it lets it register its successor under the same
        // name.
        if (name is null || !callbacks.Remove(name, out var callback))
            return false;

        callback();
        return true;
    }
}
