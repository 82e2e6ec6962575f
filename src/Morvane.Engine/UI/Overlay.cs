using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>
/// Immediate-mode boxes, buttons and sliders, drawn over everything: call them from an update hook, in every frame that they
/// should show. Areas are in pixels from the <b>top</b> left of the window, as a list of lines is written.
/// </summary>
public static class Overlay
{
    private const float DefaultFontSize = 16;
    private const float MinFontSize = 8;
    private const float Padding = 6;

    private static readonly Color BoxColor = new(0.12f, 0.09f, 0.07f, 0.75f);
    private static readonly Color ControlColor = new(0.29f, 0.2f, 0.15f, 0.95f);
    private static readonly Color HighlightColor = new(0.35f, 0.62f, 0.24f);

    private static readonly List<OverlayItem> Shown = [];
    private static readonly List<Rect> Controls = [];
    private static readonly List<TextLayout> Captions = [];
    private static readonly TextLayout Measure = new();

    private static Vector2 pressPosition;

    /// <summary>What has been asked for in this frame.</summary>
    public static IReadOnlyList<OverlayItem> Items => Shown;

    /// <summary>Whether the pointer went down on a button or slider of the overlay and is still down.</summary>
    public static bool HoldsPointer => Input.IsPointerDown && Covers(pressPosition);

    public static void Box(Rect area, string text, Color? textColor = null, float fontSize = DefaultFontSize) =>
        Shown.Add(new OverlayItem(FromTop(area), text, textColor ?? Color.White, fontSize));

    /// <summary>True in the frame in which the button is clicked.</summary>
    public static bool Button(Rect area, string text, float fontSize = DefaultFontSize)
    {
        var place = FromTop(area);
        var isAimedAt = place.Contains(pressPosition) && place.Contains(Input.PointerPosition);
        var highlight = isAimedAt && Input.IsPointerDown ? 1 : 0;
        Shown.Add(new OverlayItem(place, text, Color.White, fontSize) { IsControl = true, Highlight = highlight });
        return isAimedAt && Input.PointerWentUp;
    }

    /// <summary>Returns the value as the player leaves it in this frame.</summary>
    public static float Slider(Rect area, float value, float min, float max)
    {
        var place = FromTop(area);
        if (Input.IsPointerDown && place.Contains(pressPosition))
            value = float.Lerp(min, max, Math.Clamp((Input.PointerPosition.X - place.Left) / place.Width, 0, 1));

        var highlight = max > min ? Math.Clamp((value - min) / (max - min), 0, 1) : 0;
        Shown.Add(new OverlayItem(place, "", Color.White, DefaultFontSize) { IsControl = true, Highlight = highlight });
        return value;
    }

    /// <summary>How wide the text stands on one line at this size, as a box sets it, without the box's own padding.</summary>
    public static float TextWidth(string text, float fontSize = DefaultFontSize)
    {
        Measure.Update(text, new TextStyle(Font.Default, fontSize) { Wrap = false }, default);
        return Measure.Size.X;
    }

    /// <summary>Whether a control stood at a screen pixel in the last frame, which is what the player has seen.</summary>
    internal static bool Covers(Vector2 screenPoint)
    {
        foreach (var area in Controls)
        {
            if (area.Contains(screenPoint))
                return true;
        }

        return false;
    }

    internal static void BeginFrame()
    {
        Controls.Clear();
        foreach (var item in Shown)
        {
            if (item.IsControl)
                Controls.Add(item.Area);
        }

        Shown.Clear();
        if (Input.PointerWentDown)
            pressPosition = Input.PointerPosition;
    }

    internal static void Draw(QuadList screen)
    {
        while (Captions.Count < Shown.Count)
            Captions.Add(new TextLayout());

        for (var i = 0; i < Shown.Count; i++)
        {
            var item = Shown[i];
            screen.Add(item.Area, item.IsControl ? ControlColor : BoxColor);
            screen.Add(item.Area with { Width = item.Area.Width * item.Highlight }, HighlightColor);

            var room = Rect.FromMinMax(item.Area.Min + new Vector2(Padding, 0), item.Area.Max - new Vector2(Padding, 0));
            Captions[i].Update(item.Text, new TextStyle(Font.Default, item.FontSize) { MinSize = MinFontSize }, room);
            TextPainter.Paint(screen, Captions[i], item.TextColor, Color.White, default);
        }
    }

    private static Rect FromTop(Rect area) => area with { Y = Screen.Height - area.Y - area.Height };
}
