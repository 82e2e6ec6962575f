using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.UI;

/// <summary>Something that a canvas draws in a rectangle, and that may catch the pointer there.</summary>
public abstract class Graphic : UiComponent, IFadeable
{
    private Fade fade = new(1, 1, 0, 0, true);

    [SceneData] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here, however transparent the graphic is.</summary>
    [SceneData] public bool BlocksPointer { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>A second alpha on top of the colour's, which <see cref="CrossFade"/> moves.</summary>
    public float FadeAlpha
    {
        get => fade.Value;
        set => CrossFade(value, 0, realTime: true);
    }

    public void CrossFade(float alpha, float seconds, bool realTime) =>
        fade = new Fade(FadeAlpha, alpha, Fade.Now(realTime), seconds, realTime);

    /// <summary>Adds the graphic's quads, in the space of its rectangle.</summary>
    internal abstract void Draw(QuadList quads, Color tint);
}
