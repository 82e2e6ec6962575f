using System.Diagnostics.CodeAnalysis;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Rendering;

/// <summary>Shows a lit mesh. While it neither moves nor is in view, it costs nothing.</summary>
public sealed class MeshRenderer : Renderer, IFadeable
{
    private readonly Action invalidate;
    private Matrix4x4 world;
    private GroundShadow shadow;
    private Mesh? ownMesh;

    public MeshRenderer()
    {
        Entry = new CullingTree<MeshRenderer>.Entry(this);
        invalidate = Invalidate;
    }

    [SceneData]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>
    /// A plainer form of the mesh, about its size, shown instead where the camera stands further away than
    /// <see cref="FarDistance"/>: a software rasteriser pays by the triangle, and far items are small.
    /// </summary>
    [SceneData] public Mesh? FarMesh { get; set; }

    /// <summary>From how far from the camera, in world units, the far form shows. None shows while it is 0.</summary>
    [SceneData] public float FarDistance { get; set; }

    /// <summary>Multiplies the mesh's colours. An alpha below 1 makes it translucent.</summary>
    [SceneData] public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Tint.A;
        set => Tint = Tint.WithAlpha(value);
    }

    /// <summary>Whether the alpha of the mesh's own colours counts. Such a mesh shows both its sides.</summary>
    [SceneData] public bool Translucent { get; set; }

    /// <summary>The size of the soft shadow on the ground: 1 suits the mesh's footprint, 0 is none.</summary>
    [SceneData]
    public float Shadow
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.WorldMatrix);

    internal CullingTree<MeshRenderer>.Entry Entry { get; }

    /// <summary>Whether it draws anything, opaque or not.</summary>
    [MemberNotNullWhen(true, nameof(Mesh))]
    internal bool Shows => Mesh is not null && Tint.A > 0f;

    /// <summary>Whether it has a far form, and a distance from which to show it.</summary>
    [MemberNotNullWhen(true, nameof(FarMesh))]
    internal bool LooksPlainerFar => FarMesh is not null && FarDistance > 0f;

    /// <summary>Where it stood when last filed.</summary>
    internal Vector3 Position => world.Translation;

    /// <summary>Shows a mesh of this renderer's own, made at run time. A trail may call this every frame.</summary>
    public void SetTriangles(ReadOnlySpan<MeshVertex> triangles)
    {
        ownMesh ??= new Mesh();
        ownMesh.SetTriangles(triangles);
        Mesh = ownMesh;
    }

    /// <summary>Takes note of where the mesh now stands, and returns a box that holds it and its shadow.</summary>
    internal Bounds Settle(float shadowLevel)
    {
        var local = Mesh?.Bounds ?? default;
        world = Transform.WorldMatrix;
        if (Shadow <= 0f)
            return local.Transformed(world);

        shadow = GroundShadow.Under(local, world, Shadow);
        return local.Transformed(world).Including(shadow.BoundsAt(shadowLevel));
    }

    /// <param name="reach">From how near the far form shows anyway, if that is nearer than its own distance.</param>
    internal void Draw(CameraPass pass, Vector3 eye, float reach)
    {
        if (!Shows)
            return;

        var distance = Vector3.DistanceSquared(eye, world.Translation);
        var far = LooksPlainerFar && (distance > FarDistance * FarDistance || distance >= reach * reach);
        (Translucent || Tint.A < 1f ? pass.Translucent : pass.Opaque).Add(far ? FarMesh! : Mesh, new MeshInstance(world, Tint));
        if (Shadow > 0f)
            shadow.Draw(pass.Shadows, pass.Lighting, Tint.A);
    }

    protected override void OnEnable()
    {
        Transform.Moved += invalidate;
        Invalidate();
    }

    protected override void OnDisable()
    {
        Transform.Moved -= invalidate;
        MeshScene.Remove(this);
    }

    private void Invalidate()
    {
        if (IsActiveAndEnabled)
            MeshScene.Invalidate(this);
    }
}
