using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>
/// Draws an interface picture see-through only where it crosses a box in the world that the <see cref="ScreenLayer"/> keeps
/// clear, such as the vehicle, and whole around it; what lies on it, such as the joystick's knob, is see-through while it lies
/// over such a box or over a sign in the world, such as a pad's words. It shows where it is without hiding what the player
/// steers or reads.
/// </summary>
/// <remarks>
/// The picture is drawn as five panes, each a copy of it cut to one part of its rectangle: four whole around the box and one
/// see-through over it. Away from any box the picture draws itself.
/// </remarks>
public sealed class LayerSeeThrough : Component
{
    /// <summary>How much of it shows over the box, from 0 to 1.</summary>
    [SceneData] private float alphaOverBox = 0.2f;

    private const int Around = 4;

    private Image picture = null!;
    private Graphic[] onTop = [];
    private readonly UiRect[] panes = new UiRect[Around + 1];
    private readonly Image[] copies = new Image[Around + 1];
    private bool wasShown = true;

    /// <summary>Whether some of it is drawn see-through now.</summary>
    public bool IsSeeThrough { get; private set; }

    /// <summary>Where it is drawn see-through, in screen pixels; empty while it is drawn whole.</summary>
    public Rect SeeThroughArea { get; private set; }

    protected override void OnCreate()
    {
        picture = Get<Image>()!;
        onTop = [.. SceneObject.AllInChildren<Graphic>(includeInactive: true).Where(part => part != picture)];
        for (var i = panes.Length - 1; i >= 0; i--)
        {
            var pane = UiRect.CreateObject(i == Around ? "SeeThrough" : $"Whole{i}", Transform);
            pane.Add<Clip>();
            pane.Transform.MoveToFirstSibling();
            var copy = UiRect.CreateObject("Picture", pane.Transform);
            copies[i] = copy.Add<Image>();
            copies[i].Sprite = picture.Sprite;
            copies[i].BlocksPointer = false;
            copies[i].FadeAlpha = i == Around ? alphaOverBox : 1;
            panes[i] = (UiRect)pane.Transform;
            pane.SetActive(false);
        }
    }

    protected override void OnLateUpdate()
    {
        // Hidden, as the joystick is between drags, it has nothing to measure.
        var shown = picture.Enabled && picture.SceneObject.IsActive;
        if (!shown && !IsSeeThrough && !wasShown)
            return;

        wasShown = shown;
        var whole = UiRect.Of(picture).ScreenRect;
        var over = shown && ScreenLayer.TryGetWorldBoxUnder(whole, out var box) ? box.Intersect(whole) : default;
        Show(over);

        foreach (var part in onTop)
        {
            var area = UiRect.Of(part).ScreenRect;
            var under = shown && part.Enabled && part.SceneObject.IsActive
                && (ScreenLayer.LiesOverWorldBox(area) || ScreenLayer.LiesOverWorldSign(area));
            var alpha = under ? alphaOverBox : 1;
            if (part.FadeAlpha != alpha)
                part.FadeAlpha = alpha;
        }
    }

    protected override void OnDisable()
    {
        Show(default);
        foreach (var part in onTop)
            part.FadeAlpha = 1;
    }

    private void Show(Rect over)
    {
        IsSeeThrough = !over.IsEmpty;
        SeeThroughArea = over;
        picture.FadeAlpha = IsSeeThrough ? 0 : 1;
        if (!IsSeeThrough)
        {
            foreach (var pane in panes)
                pane.SceneObject.SetActive(false);
            return;
        }

        // The box in the picture's own space, and the picture's rectangle around it in four bands.
        var rect = UiRect.Of(picture);
        var (all, cut) = (rect.Rect, ToLocal(rect, over));
        Place(0, Rect.FromMinMax(all.Min, new Vector2(cut.X, all.Top)), all);
        Place(1, Rect.FromMinMax(new Vector2(cut.Right, all.Y), all.Max), all);
        Place(2, Rect.FromMinMax(new Vector2(cut.X, all.Y), new Vector2(cut.Right, cut.Y)), all);
        Place(3, Rect.FromMinMax(new Vector2(cut.X, cut.Top), new Vector2(cut.Right, all.Top)), all);
        Place(Around, cut, all);
    }

    private void Place(int index, Rect part, Rect all)
    {
        // A band thinner than a pixel's share is left out.
        var pane = panes[index];
        var shows = part.Width >= 0.5f && part.Height >= 0.5f;
        pane.SceneObject.SetActive(shows);
        if (!shows)
            return;

        pane.AnchoredPosition = part.Center - all.Center;
        pane.Size = part.Size;
        var copy = UiRect.Of(copies[index]);
        copy.AnchoredPosition = all.Center - part.Center;
        copy.Size = all.Size;
        copies[index].Color = picture.Color;
    }

    private static Rect ToLocal(UiRect rect, Rect screen)
    {
        rect.TryScreenToLocal(screen.Min, out var min);
        rect.TryScreenToLocal(screen.Max, out var max);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)).Intersect(rect.Rect);
    }
}
