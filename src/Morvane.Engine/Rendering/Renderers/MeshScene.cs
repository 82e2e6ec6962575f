namespace Morvane.Engine.Rendering;

/// <summary>The enabled mesh renderers, filed by where they stand. Only those that changed are filed again.</summary>
internal static class MeshScene
{
    private static readonly CullingTree<MeshRenderer> Tree = new();
    private static readonly HashSet<MeshRenderer> Changed = new(ReferenceEqualityComparer.Instance);
    private static readonly List<MeshRenderer> Visible = [];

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
        foreach (var renderer in Visible)
        {
            if (camera.Shows(renderer.SceneObject.Layer))
                renderer.Draw(pass, eye);
        }

        Visible.Clear();
    }
}
