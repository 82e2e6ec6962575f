namespace Morvane.Engine.Rendering;

/// <summary>The enabled mesh renderers, filed by where they stand. Only those that changed are filed again.</summary>
internal static class MeshScene
{
    private static readonly CullingTree<MeshRenderer> Tree = new();
    private static readonly HashSet<MeshRenderer> Changed = new(ReferenceEqualityComparer.Instance);
    private static readonly List<MeshRenderer> Visible = [];

    /// <summary>The width, in world units, of the rings about the camera in which far forms come nearer together.</summary>
    private const float RingWidth = 1f;

    /// <summary>How fast, in world units a second, far forms go back out once the view holds fewer triangles.</summary>
    private const float DetailReturn = 15f;

    /// <summary>What showing their far forms would save the items within their own distance, by ring about the camera.</summary>
    private static readonly int[] SavedByRing = new int[256];

    public static void Invalidate(MeshRenderer renderer) => Changed.Add(renderer);

    public static void Remove(MeshRenderer renderer)
    {
        Changed.Remove(renderer);
        Tree.Remove(renderer.Entry);
    }

    public static void Draw(Camera camera, in Frustum frustum, CameraPass pass)
    {
        foreach (var renderer in Changed)
            Tree.Place(renderer.Entry, renderer.Settle(pass.Lighting.ShadowLevel));
        Changed.Clear();

        // Each renderer draws one copy at most: room for all of them, and nothing grows while the view moves.
        Visible.EnsureCapacity(Tree.Count);
        pass.Opaque.Reserve(Tree.Count);
        pass.Shadows.DepthTest = true;
        Tree.Collect(frustum, Visible);
        var eye = camera.Transform.Position;
        var reach = DetailReach(camera, eye);
        foreach (var renderer in Visible)
        {
            if (camera.Shows(renderer.SceneObject.Layer))
                renderer.Draw(pass, eye, reach);
        }

        Visible.Clear();
    }

    /// <summary>
    /// How near the far forms show this frame: no nearer than the view needs to keep within the camera's budget, far rings
    /// first. They come nearer at once as the view fills, and go back out gently, so that no item flickers between its forms.
    /// </summary>
    private static float DetailReach(Camera camera, Vector3 eye)
    {
        if (camera.TriangleBudget <= 0)
            return float.PositiveInfinity;

        Array.Clear(SavedByRing);
        var drawn = 0L;
        foreach (var renderer in Visible)
        {
            if (!camera.Shows(renderer.SceneObject.Layer) || !renderer.Shows)
                continue;

            var triangles = renderer.Mesh.TriangleCount;
            if (renderer.LooksPlainerFar)
            {
                var distance = Vector3.Distance(eye, renderer.Position);
                var plainer = renderer.FarMesh.TriangleCount;
                if (distance > renderer.FarDistance)
                    triangles = plainer;
                else if (triangles > plainer)
                    SavedByRing[Math.Min((int)(distance / RingWidth), SavedByRing.Length - 1)] += triangles - plainer;
            }

            drawn += triangles;
        }

        var needed = float.PositiveInfinity;
        for (var ring = SavedByRing.Length - 1; ring >= 0 && drawn > camera.TriangleBudget; ring--)
        {
            drawn -= SavedByRing[ring];
            needed = ring * RingWidth;
        }

        camera.DetailReach = Math.Min(needed, camera.DetailReach + (DetailReturn * GameTime.RealDelta));
        return camera.DetailReach;
    }
}
