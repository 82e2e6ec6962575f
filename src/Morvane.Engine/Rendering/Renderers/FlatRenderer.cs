namespace Morvane.Engine.Rendering;

/// <summary>A renderer of quads in the world: drawn after the meshes, by sorting layer and order, then far to near.</summary>
public abstract class FlatRenderer : Renderer
{
    /// <summary>Whether it shows even where a mesh stands in front of it.</summary>
    [SceneData] public bool AlwaysOnTop { get; set; }

    /// <summary>Whether it is turned to lie flat on the screen, whichever way its object faces.</summary>
    [SceneData] public bool FacesCamera { get; set; }

    /// <summary>Adds the quads, in the object's own space. It must not enable, disable or destroy anything.</summary>
    protected internal abstract void Draw(QuadList quads, Camera camera);

    /// <summary>Whether drawing can be skipped because <see cref="Renderer.Bounds"/> is known to hold everything.</summary>
    internal virtual bool IsOutside(in Frustum frustum) => false;

    internal Matrix4x4 PlacementFor(Camera camera)
    {
        var world = Transform.WorldMatrix;
        if (!FacesCamera)
            return world;

        return Matrix4x4.CreateScale(world.X.Length(), world.Y.Length(), world.Z.Length())
            * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation)
            * Matrix4x4.CreateTranslation(world.Translation);
    }

    protected override void OnEnable() => FlatScene.Add(this);

    protected override void OnDisable() => FlatScene.Remove(this);
}
