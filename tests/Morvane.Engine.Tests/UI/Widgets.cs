using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

/// <summary>Builds small interfaces for the tests.</summary>
internal static class Widgets
{
    public static Canvas NewCanvas(int order = 0) => UiRect.CreateObject("Canvas").Add(new Canvas { SortingOrder = order });

    /// <summary>Adds a component on a new child, placed from the parent's centre.</summary>
    public static T Child<T>(this Component parent, T component, float width = 100, float height = 100, float x = 0, float y = 0)
        where T : Component
    {
        var child = new SceneObject(typeof(T).Name, parent.Transform);
        var rect = (UiRect)child.Transform;
        rect.Size = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return child.Add(component);
    }

    /// <summary>As <see cref="Child{T}"/>, with an image that catches the pointer.</summary>
    public static T Solid<T>(this Component parent, T component, float width = 100, float height = 100, float x = 0, float y = 0)
        where T : Component => parent.Child(new Image(), width, height, x, y).SceneObject.Add(component);

    public static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.1f, $"{actual}");
}
