using System.Runtime.InteropServices;

namespace Morvane.Engine.Rendering;

/// <summary>Textured, tinted, two-sided quads in drawing order, gathered into batches as they are added.</summary>
public sealed class QuadList
{
    public const int VerticesPerQuad = 4;

    private readonly List<QuadVertex> vertices = [];
    private readonly List<QuadBatch> batches = [];

    /// <summary>Takes the positions added from now on to screen pixels, or to the world in a camera's list.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>The screen pixels (origin bottom left) to which the quads added from now on are cut.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The mask through which the pictures added from now on show.</summary>
    public QuadMask? Mask { get; set; }

    /// <summary>Whether meshes in front hide the quads added from now on.</summary>
    public bool DepthTest { get; set; }

    public ReadOnlySpan<QuadVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<QuadBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Adds a rectangle of one colour.</summary>
    public void Add(Rect area, Color color) => Add(Brush.Plain, area, Rect.Unit, color);

    /// <summary>Adds a rectangle that shows the part <paramref name="uv"/> of the brush's texture.</summary>
    public void Add(in Brush brush, Rect area, Rect uv, Color color)
    {
        PackedColor packed = color;
        Add(brush,
        [
            new QuadVertex(new Vector3(area.Left, area.Bottom, 0f), new Vector2(uv.Left, uv.Bottom), packed),
            new QuadVertex(new Vector3(area.Left, area.Top, 0f), new Vector2(uv.Left, uv.Top), packed),
            new QuadVertex(new Vector3(area.Right, area.Top, 0f), new Vector2(uv.Right, uv.Top), packed),
            new QuadVertex(new Vector3(area.Right, area.Bottom, 0f), new Vector2(uv.Right, uv.Bottom), packed),
        ]);
    }

    /// <summary>Adds a sprite, stretched over a rectangle.</summary>
    public void Add(Sprite sprite, Rect area, Color color) => Add(new Brush(sprite.Texture), area, sprite.Uv, color);

    /// <summary>Adds quads of four corners each, in order around the edge. A triangle repeats its last corner.</summary>
    public void Add(in Brush brush, ReadOnlySpan<QuadVertex> corners) => Add(brush, corners, Color.White);

    /// <summary>Adds quads of four corners each, with their colours multiplied by a tint.</summary>
    public void Add(in Brush brush, ReadOnlySpan<QuadVertex> corners, Color tint)
    {
        if (corners.Length % VerticesPerQuad != 0)
            throw new ArgumentException("A quad needs four corners.", nameof(corners));
        if (corners.IsEmpty || Clip is { IsEmpty: true })
            return;

        BatchFor(brush).QuadCount += corners.Length / VerticesPerQuad;
        var transform = Transform;
        var tinted = tint != Color.White;
        foreach (ref readonly var corner in corners)
        {
            var color = tinted ? corner.Color.Unpack() * tint : corner.Color;
            vertices.Add(new QuadVertex(Vector3.Transform(corner.Position, transform), corner.Uv, color));
        }
    }

    /// <summary>Adds a sprite whose border keeps its width, and shrinks only where the rectangle is too small for it.</summary>
    /// <param name="borderScale">The size of one artwork pixel in the units of <paramref name="area"/>.</param>
    public void AddSliced(Sprite sprite, Rect area, Color color, float borderScale = 1f, BrushMode mode = BrushMode.Picture)
    {
        var border = sprite.Border;
        var bothEdges = new Vector2(border.Left + border.Right, border.Bottom + border.Top);
        var fit = area.Size / Vector2.Max(bothEdges, new Vector2(1e-3f));
        var scale = Vector2.Clamp(fit, Vector2.Zero, new Vector2(borderScale));
        var uv = sprite.Uv;
        var uvScale = uv.Size / sprite.Size;

        ReadOnlySpan<float> x = [area.Left, area.Left + border.Left * scale.X, area.Right - border.Right * scale.X, area.Right];
        ReadOnlySpan<float> y = [area.Bottom, area.Bottom + border.Bottom * scale.Y, area.Top - border.Top * scale.Y, area.Top];
        ReadOnlySpan<float> u = [uv.Left, uv.Left + border.Left * uvScale.X, uv.Right - border.Right * uvScale.X, uv.Right];
        ReadOnlySpan<float> v = [uv.Bottom, uv.Bottom + border.Bottom * uvScale.Y, uv.Top - border.Top * uvScale.Y, uv.Top];

        var brush = new Brush(sprite.Texture) { Mode = mode };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var slice = Rect.FromEdges(x[column], y[row], x[column + 1], y[row + 1]);
                if (!slice.IsEmpty)
                    Add(brush, slice, Rect.FromEdges(u[column], v[row], u[column + 1], v[row + 1]), color);
            }
        }
    }

    /// <summary>Puts the transform, clip, mask and depth test back to none.</summary>
    public void ResetState()
    {
        Transform = Matrix4x4.Identity;
        Clip = null;
        Mask = null;
        DepthTest = false;
    }

    public void Clear()
    {
        vertices.Clear();
        batches.Clear();
        ResetState();
    }

    private ref QuadBatch BatchFor(in Brush brush)
    {
        if (batches.Count == 0 || !Continues(in Batches[^1], brush))
            batches.Add(new QuadBatch(brush, Clip, Mask, DepthTest, vertices.Count / VerticesPerQuad, 0));
        return ref CollectionsMarshal.AsSpan(batches)[^1];
    }

    private bool Continues(in QuadBatch batch, in Brush brush) =>
        batch.Brush == brush && batch.Clip == Clip && batch.Mask == Mask && batch.DepthTest == DepthTest;
}
