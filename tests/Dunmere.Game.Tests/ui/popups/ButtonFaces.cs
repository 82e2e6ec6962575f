using Morvane.Engine.UI;

namespace Dunmere.Game.Tests.UI;

/// <summary>Reads what a player sees of buttons: whether their icons and words stay on the face that is pressed.</summary>
internal static class ButtonFaces
{
    /// <summary>The shown parts of the buttons under a component that are drawn past their own button's face.</summary>
    public static List<string> StickingOut(Component root)
    {
        List<string> found = [];
        foreach (var button in root.AllInChildren<Control>())
        {
            var face = UiRect.Of(button).ScreenRect;
            foreach (var part in button.AllInChildren<Graphic>())
            {
                if (!part.Enabled || part is Label { Text.Length: 0 } || part.FindInParents<Control>() != button)
                    continue;

                var drawn = Drawn(part);
                if (drawn.Left < face.Left - 1 || drawn.Right > face.Right + 1 || drawn.Bottom < face.Bottom - 1 || drawn.Top > face.Top + 1)
                    found.Add($"{button.SceneObject}: {part.Name} at {drawn} past {face}");
            }
        }

        return found;
    }

    // A label may draw its words wider than its rectangle; they are centred on it.
    private static Rect Drawn(Graphic part)
    {
        var rect = UiRect.Of(part);
        var shown = rect.ScreenRect;
        if (part is not Label label)
            return shown;

        var pixels = label.TextSize * shown.Size / Vector2.Max(rect.Size, Vector2.One);
        return Rect.FromMinMax(shown.Center - (pixels / 2), shown.Center + (pixels / 2));
    }
}
