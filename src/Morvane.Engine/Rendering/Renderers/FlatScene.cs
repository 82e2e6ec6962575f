/*
 * Gathers the quads of the enabled flat renderers for one camera. Renderers join and leave as they
 * are enabled and disabled; drawing filters them by layer and frustum, sorts keys for the rest,
 * and lets each add its quads in that order. Keys hold indexes into the renderer list, so it must
 * not change until drawing ends.
 */
namespace Morvane.Engine.Rendering;

/// <summary>The enabled flat renderers, and the order in which a camera draws them.</summary>
internal static class FlatScene
{
    private static readonly List<FlatRenderer> Renderers = [];
    private static readonly List<SortKey> Visible = [];

    public static void Add(FlatRenderer renderer) => Renderers.Add(renderer);

    public static void Remove(FlatRenderer renderer) => Renderers.Remove(renderer);

    public static void Draw(Camera camera, in Frustum frustum, QuadList quads)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        Visible.Clear();
        for (var i = 0; i < Renderers.Count; i++)
        {
            var renderer = Renderers[i];
            if (!camera.Shows(renderer.SceneObject.Layer) || renderer.IsOutside(frustum))
                continue;

            // Depth along the view, negated: 10 units ahead gives -10 and 3 ahead gives -3, so the
            // ascending sort draws the farther one first.
            var nearness = Vector3.Dot(eye - renderer.Transform.Position, forward);
            Visible.Add(new SortKey(renderer.SortingLayerId, renderer.SortingOrder, nearness, i));
        }

        Visible.Sort();
        foreach (var key in Visible)
            Draw(Renderers[key.Index], camera, quads);
    }

    private static void Draw(FlatRenderer renderer, Camera camera, QuadList quads)
    {
        // Renderers share this list, so a clip, mask or transform left by one would otherwise
        // carry over to the next.
        quads.ResetState();
        quads.Transform = renderer.PlacementFor(camera);
        quads.DepthTest = !renderer.AlwaysOnTop;
        try
        {
            renderer.Draw(quads, camera);
        }
        catch (Exception error)
        {
            // The loop goes on with the next renderer; quads added before the failure stay in the
            // list.
            Log.Exception(error, renderer);
        }
    }

    // The index breaks ties, so that equals do not swap places from one frame to the next.
    private readonly record struct SortKey(int Layer, int Order, float Nearness, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            (Layer, Order, Nearness, Index).CompareTo((other.Layer, other.Order, other.Nearness, other.Index));
    }
}
