using Morvane.Engine.UI;

namespace Dunmere.TestKit;

/// <summary>Operates and reads the interface as a player does: with the pointer, at places on the screen.</summary>
public static class InterfaceActions
{
    /// <summary>Clicks on the middle of a component's rectangle, whatever lies on top there.</summary>
    public static void Click(this TestGame game, Component target) => game.Click(UiRect.Of(target).ScreenRect.Center);

    /// <summary>Waits until an object can be reached by the pointer, then clicks it.</summary>
    /// <param name="game">The running game.</param>
    /// <param name="path">The object's name, after enough of its parents to tell it from others: "Body/Close".</param>
    public static void Click(this TestGame game, string path) => game.ClickFirst(() => ActiveRects(path), $"'{path}'");

    /// <summary>Waits until a label with this text can be reached by the pointer, then clicks it.</summary>
    public static void ClickText(this TestGame game, string text) =>
        game.ClickFirst(() => VisibleLabels().Where(label => label.Text == text).Select(UiRect.Of), $"the text '{text}'");

    /// <summary>
    /// Whether a click on the component's middle would land on it, or on the control that it is part of: it stops the pointer
    /// there, and it is drawn (a press on what is wholly faded out takes nothing).
    /// </summary>
    public static bool CanReach(this TestGame game, Component target) => IsReachable(target);

    /// <inheritdoc cref="CanReach"/>
    public static bool IsReachable(Component target)
    {
        var owner = target.FindInParents<Control>()?.Transform ?? target.Transform;
        var point = UiRect.Of(target).ScreenRect.Center;
        return new Rect(Vector2.Zero, Screen.Size).Contains(point)
            && UserInterface.GraphicAt(point) is { } hit && hit.Transform.IsWithin(owner) && !IsFadedOut(hit.Transform);
    }

    /// <summary>The texts of the labels that are on the screen and not faded out, then those of the overlay.</summary>
    public static List<string> VisibleTexts(this TestGame game) =>
        [.. VisibleLabels().Select(label => label.Text), .. Overlay.Items.Select(item => item.Text)];

    /// <summary>The visible texts that are larger than their rectangles or stick out of the window.</summary>
    public static List<string> CutOffTexts(this TestGame game) =>
        [.. VisibleLabels().Where(label => Overflows(label) || LeavesWindow(label)).Select(label => label.Text)];

    private static void ClickFirst(this TestGame game, Func<IEnumerable<UiRect>> candidates, string what)
    {
        game.StepUntil(() => candidates().Any(game.CanReach), what: $"the pointer can reach {what}");
        game.Click(candidates().First(game.CanReach));
    }

    private static IEnumerable<UiRect> ActiveRects(string path) =>
        Scenes.FindAll<UiRect>().Where(rect => $"/{rect.SceneObject}".EndsWith($"/{path}", StringComparison.Ordinal));

    private static IEnumerable<Label> VisibleLabels() =>
        Scenes.FindAll<Label>().Where(label =>
            label is { Enabled: true, Text.Length: > 0, Alpha: > 0, FadeAlpha: > 0 }
            && label.Rect.ScreenRect.Overlaps(new Rect(Vector2.Zero, Screen.Size))
            && IsShownThrough(label.Transform, label.Rect.ScreenRect));

    private static bool IsShownThrough(Transform? node, Rect area) =>
        node is null
        || (node.Get<CanvasGroup>() is not { Alpha: 0 }
            && node.Get<Canvas>() is not { Enabled: false }
            && node.Get<Clip>()?.Rect.ScreenRect.Overlaps(area) != false
            && IsShownThrough(node.Parent, area));

    private static bool IsFadedOut(Transform? node) =>
        node is not null && (node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 } || IsFadedOut(node.Parent));

    private static bool Overflows(Label label) => Vector2.GreaterThanAny(label.TextSize, label.Rect.Size + Vector2.One);

    private static bool LeavesWindow(Label label) =>
        label.FindInParents<Clip>() is null
        && (Vector2.LessThanAny(label.Rect.ScreenRect.Min, -Vector2.One)
            || Vector2.GreaterThanAny(label.Rect.ScreenRect.Max, Screen.Size + Vector2.One));
}
