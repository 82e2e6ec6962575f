using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Fades of interface graphics.</summary>
public static class GraphicExtensions
{
    private const float NearlyInvisible = 0.1f;

    /// <summary>Cross-fades from the opposite end, whatever the graphic showed before.</summary>
    public static void CrossFadeAlphaFixed(this Graphic graphic, float alpha, float duration, bool ignoreTimeScale)
    {
        graphic.Alpha = alpha;
        graphic.FadeAlpha = alpha < NearlyInvisible ? 1 : 0;
        graphic.CrossFade(alpha, duration, ignoreTimeScale);
    }

    /// <summary>A routine that fades the graphic's colour evenly.</summary>
    public static IEnumerator TweenAlpha(this Graphic graphic, float from, float to, float duration, bool unscaled = false)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += GetDeltaTime(unscaled))
        {
            graphic.Alpha = float.Lerp(from, to, elapsed / duration);
            yield return null;
        }

        graphic.Alpha = to;
    }

    public static T ChangeAlpha<T>(this T graphic, float newAlpha)
        where T : Graphic
    {
        graphic.Alpha = newAlpha;
        return graphic;
    }

    public static float GetDeltaTime(bool unscaled) => unscaled ? GameTime.RealDelta : GameTime.Delta;

    public static double GetTime(bool unscaled) => unscaled ? GameTime.RealNow : GameTime.Now;

    /// <summary>Moves every descendant to a layer; the object itself keeps its own.</summary>
    public static void SetChildLayers(this Transform transform, int layer)
    {
        foreach (var child in transform.Children)
            SceneObjectUtils.MoveToLayer(child, layer);
    }
}
