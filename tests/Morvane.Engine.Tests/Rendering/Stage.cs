using Morvane.Engine.Rendering;

namespace Morvane.Engine.Tests.Rendering;

/// <summary>A headless game with one camera, which keeps the picture that it would have shown.</summary>
internal sealed class Stage : IRenderer, IDisposable
{
    public Stage()
    {
        Game = TestGame.Empty(host => host.Services.Set<IRenderer>(this));
        Camera = Put<Camera>(new Vector3(0f, 0f, -10f));
        Camera.SceneObject.Tag = Camera.MainTag;
    }

    public TestGame Game { get; }

    /// <summary>Looks at the origin from ten units before it.</summary>
    public Camera Camera { get; }

    public DrawList Picture { get; private set; } = new();

    /// <summary>Spans the unit cube around its origin.</summary>
    public Mesh Shard { get; } = new(Triangle(Vector3.Zero));

    public Sprite Square { get; } = new(new Texture(100, 100, new byte[100 * 100 * Texture.BytesPerPixel]));

    public static MeshVertex[] Triangle(Vector3 center)
    {
        Vector3[] corners = [new(-0.5f), new(-0.5f, 0.5f, 0f), new(0.5f)];
        return [.. corners.Select(corner => new MeshVertex(center + corner, default, Color.White))];
    }

    public static T Put<T>(Vector3 position = default)
        where T : Component, new()
    {
        var component = new SceneObject(typeof(T).Name).Add<T>();
        component.Transform.Position = position;
        return component;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}.");

    public MeshRenderer PutMesh(Vector3 position = default)
    {
        var renderer = Put<MeshRenderer>(position);
        renderer.Mesh = Shard;
        return renderer;
    }

    /// <summary>Runs a frame and returns what the first camera drew.</summary>
    public CameraPass Draw()
    {
        Game.Step();
        return Picture.Passes[0];
    }

    /// <summary>Runs a frame and returns where the first camera drew opaque meshes.</summary>
    public List<Vector3> DrawMeshes() => Draw().Opaque.Batches.ToArray()
        .SelectMany(batch => batch.Instances.ToArray())
        .Select(instance => instance.World.Translation)
        .ToList();

    public void Render(DrawList picture) => Picture = picture;

    public void Dispose() => Game.Dispose();
}
