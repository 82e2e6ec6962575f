using Morvane.Engine.Rendering;

namespace Morvane.Engine.UI;

/// <summary>All enabled canvases together: what lies under the pointer, and the interface's share of each frame.</summary>
public static class UserInterface
{
    private static readonly List<Canvas> Canvases = [];
    private static readonly PointerRouter Router = new();

    /// <summary>The control that was last pressed, or that code chose; null after a press on anything else.</summary>
    public static SceneObject? Focused { get => field.IfAlive(); set; }

    /// <summary>Whether the interface, rather than the world behind it, is under the pointer.</summary>
    public static bool IsUnderPointer => Overlay.Covers(Input.PointerPosition) || GraphicAt(Input.PointerPosition) is not null;

    /// <summary>The topmost graphic that stops the pointer at a screen pixel.</summary>
    public static Graphic? GraphicAt(Vector2 screenPoint)
    {
        SortCanvases();
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            if (Canvases[i].IsShown && HitTest.In(Canvases[i], screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Runs the layouts of a subtree now, for code that cannot wait for the end of the frame.</summary>
    public static void Arrange(Transform root)
    {
        var components = root.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IArranger arranger && components[i].Enabled)
                arranger.BeforeChildren();
        }

        foreach (var child in root.ChildList)
        {
            if (child.SceneObject.IsActiveSelf)
                Arrange(child);
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IArranger arranger && components[i].Enabled)
                arranger.AfterChildren();
        }
    }

    internal static void Add(Canvas canvas) => Canvases.Add(canvas);

    internal static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    internal static void RoutePointer()
    {
        Overlay.BeginFrame();
        Router.Route();
    }

    // By index: a layout may switch a canvas on or off, which edits the list under the walk.
    internal static void Arrange()
    {
        for (var i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            if (canvas.Root != canvas)
                continue;

            try
            {
                canvas.FitToWindow();
                Arrange(canvas.Transform);
            }
            catch (Exception error)
            {
                Log.Exception(error, canvas);
            }
        }
    }

    internal static void Draw(QuadList screen)
    {
        SortCanvases();
        for (var i = 0; i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            try
            {
                if (canvas.IsOnScreen && canvas.IsShown)
                    canvas.DrawOnScreen(screen);
            }
            catch (Exception error)
            {
                Log.Exception(error, canvas);
            }
        }

        screen.ResetState();
        Overlay.Draw(screen);
    }

    // An insertion sort: the list is nearly always in order already, and equals must keep the order they were enabled in.
    private static void SortCanvases()
    {
        for (var next = 1; next < Canvases.Count; next++)
        {
            for (var i = next; i > 0 && RankOf(Canvases[i - 1]).CompareTo(RankOf(Canvases[i])) > 0; i--)
                (Canvases[i - 1], Canvases[i]) = (Canvases[i], Canvases[i - 1]);
        }
    }

    private static (bool OnScreen, int Order) RankOf(Canvas canvas) => (canvas.IsOnScreen, canvas.SortingOrder);
}
