using Morvane.Engine.UI;

namespace Morvane.Story;

/// <summary>Darkens the screen around a rectangular opening drawn in its picture, by fading that picture in and out.</summary>
/// <remarks>Fades run on real time, so that they go on while a popup holds the game.</remarks>
public sealed class RectangleBlackOutController : Component
{
    /// <summary>Seconds of game time between the two halves of a full cycle.</summary>
    [SceneData] private float delayBetweenPlay;
    [SceneData] private float forwardDuration = 0.3f;
    [SceneData] private float reverseDuration = 0.3f;
    [SceneData] private Image selfImage = null!;
    [SceneData] private float minAlphaValue;
    [SceneData] private float maxAlphaValue = 1;

    /// <summary>Seconds that a black-out played forward without a callback stays dark; below 0.1 it stays for good.</summary>
    [SceneData] private float instanceLifeTime = 0.15f;

    public void PlayForward(Action? callback) =>
        StartRoutine(SmoothAlpha(
            maxAlphaValue, forwardDuration, callback, needDestroy: false, callbackFirst: false,
            lifeTime: callback is null ? instanceLifeTime : 0, delay: 0));

    /// <summary>Fades out and goes; the callback comes as the fade begins.</summary>
    public void PlayReverse(Action? callback, float delay = 0) =>
        StartRoutine(SmoothAlpha(minAlphaValue, reverseDuration, callback, needDestroy: true, callbackFirst: true, 0, delay));

    /// <summary>Fades in, waits, fades out and goes; the callback comes as the fade-out begins.</summary>
    public void PlayFullCycle(Action? callback) => StartRoutine(FullCycle(callback));

    private IEnumerator FullCycle(Action? callback)
    {
        yield return StartRoutine(SmoothAlpha(maxAlphaValue, forwardDuration, null, false, false, 0, 0));
        yield return Wait.Seconds(delayBetweenPlay);
        yield return StartRoutine(SmoothAlpha(minAlphaValue, reverseDuration, callback, true, true, 0, 0));
    }

    private IEnumerator SmoothAlpha(
        float targetAlpha, float duration, Action? callback, bool needDestroy, bool callbackFirst, float lifeTime, float delay)
    {
        if (callbackFirst)
        {
            callback?.Invoke();
            callback = null;
        }

        if (delay >= 0.01f)
            yield return Wait.Seconds(delay);

        var start = selfImage.Color;
        var goal = start with { A = targetAlpha };
        for (var elapsed = 0f; elapsed < duration; elapsed += GameTime.RealDelta)
        {
            selfImage.Color = Color.Lerp(start, goal, elapsed / duration);
            yield return null;
        }

        selfImage.Color = goal;
        callback?.Invoke();
        if (needDestroy)
        {
            SceneObject.Destroy();
            yield break;
        }

        if (lifeTime >= 0.1f)
        {
            yield return Wait.Seconds(lifeTime);
            PlayReverse(null);
        }
    }
}
