namespace Morvane.Engine.Tweening;

/// <summary>Tweens of opacity.</summary>
public static class FadeTweens
{
    public static PropertyTween<float> FadeTo<T>(this T component, float alpha, float seconds)
        where T : Component, IFadeable =>
        Fade(component.SceneObject, component, alpha, seconds);

    /// <summary>Fades the object's first component that can fade; without one the tween only takes its time.</summary>
    public static PropertyTween<float> FadeTo(this SceneObject target, float alpha, float seconds) =>
        Fade(target, IFadeable.On(target), alpha, seconds);

    private static PropertyTween<float> Fade(SceneObject target, IFadeable? fadeable, float alpha, float seconds) =>
        new(target, seconds, alpha, () => fadeable?.Alpha ?? alpha, to => fadeable?.Alpha = Math.Clamp(to, 0, 1), float.Lerp);
}
