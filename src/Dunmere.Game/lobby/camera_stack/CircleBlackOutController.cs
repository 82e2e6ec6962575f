/*
 * Animates the scale of a sprite mask to close or open a round hole in a black screen.
 * LoadedInstance supplies the template's component, and a copy of it is what plays. Both play
 * methods build a scaling routine and hand it to Play, which places the hole, starts the routine
 * and plays the sound. The done action runs when the scaling ends, whereas callback runs only
 * through OnFinished.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Sound;

namespace Morvane.Cameras;

/// <summary>A black screen with a round hole, which closes in on an object or opens from it.</summary>
public sealed class CircleBlackOutController : Component
{
    private const string TemplateName = "CircleBlackOutUnit";

    /// <summary>
    /// A failed load leaves null here, so the next read of LoadedInstance tries again.
    /// </summary>
    private static CircleBlackOutController? loadedInstance;

    /// <summary>Its scale is the size of the hole.</summary>
    [SceneData] private SpriteMask spriteMask = null!;
    [SceneData] private float forwardDuration = 0.35f;
    [SceneData] private float reverseDuration = 0.35f;
    [SceneData] private float largeScale = 50;
    [SceneData] private float smallScale = 0.1f;
    [SceneData] private Curve curveForward = Curve.Linear;
    [SceneData] private Curve curveReverse = Curve.Linear;

    /// <summary>The component on the template itself: instantiate it before playing.</summary>
    public static CircleBlackOutController? LoadedInstance => loadedInstance = loadedInstance.IfAlive() ?? Load();

    public Action? callback { get; set; }

    public void PlayForward(Action? done, SceneObject? targetObject) =>
        Play(Scale(largeScale, smallScale, forwardDuration, curveForward, done), targetObject, "CircleBlackOutOpen");

    public void PlayReverse(Action? done, SceneObject? targetObject) =>
        Play(Scale(smallScale, largeScale, reverseDuration, curveReverse, done), targetObject, "CircleBlackOutClose");

    public void OnFinished() => callback?.Invoke();

    private static CircleBlackOutController? Load()
    {
        var template = PackagedResources.Load<Template>(TemplateName);
        var controller = template?.Root.Get<CircleBlackOutController>();
        if (controller is null)
            Log.Error(template is null ? $"Failed to load {TemplateName}" : "loaded black out doesnt have black out controller");

        return controller;
    }

    private void Play(IEnumerator scaling, SceneObject? targetObject, string sound)
    {
        FocusOnTarget(targetObject);
        StartRoutine(scaling);
        AudioManager.Instance?.SoundController.Play(sound);
    }

    /// <summary>Puts the hole over the target, or at the nearest edge of the screen when the target is out of view.</summary>
    private void FocusOnTarget(SceneObject? target)
    {
        // With no target, or no camera for either layer, the hole stays at the origin.
        spriteMask.Transform.Position = Vector3.Zero;
        var own = Camera.ForLayer(SceneObject.Layer);
        if (own is null || target is null || Camera.ForLayer(target.Layer) is not { } targets)
            return;

        // Clamping also flattens depth to 0: a target at (1.3, 0.5, 7) gives (1, 0.5, 0), the
        // middle of the right edge.
        var place = Vector3.Clamp(targets.WorldToViewportPoint(target.Transform.Position), Vector3.Zero, new Vector3(1, 1, 0));
        spriteMask.Transform.Position = own.ViewportToWorldPoint(place);
    }

    private IEnumerator Scale(float from, float to, float duration, Curve curve, Action? done)
    {
        spriteMask.Transform.LocalScale = new Vector3(from, from, 0);
        // Leaves the starting size in place for a frame before any time counts.
        yield return null;

        for (var progress = 0f; progress < duration;)
        {
            progress += GameTime.Delta;
            // Progress is capped at 1 because the last frame can overshoot the duration.
            // Truncation keeps sizes whole: halfway from 50 to 0.1 is 25.05, which becomes 25, and
            // the final 0.1 becomes 0, closing the hole completely.
            var size = MathF.Truncate(float.Lerp(from, to, curve.Evaluate(MathF.Min(progress / duration, 1))));
            spriteMask.Transform.LocalScale = new Vector3(size, size, 0);
            yield return null;
        }

        done?.Invoke();
    }
}
