namespace AssetBuilder.Meshes;

/// <summary>A corner of a face.</summary>
internal readonly record struct Corner(Vector3 Position, Vector4 Color);

/// <summary>A flat triangle, whose corners run clockwise as seen from outside.</summary>
internal readonly record struct Face(Corner A, Corner B, Corner C)
{
    private const float SmallestArea = 1e-8f;

    public Face(Vector3 a, Vector3 b, Vector3 c)
        : this(new Corner(a, Vector4.One), new Corner(b, Vector4.One), new Corner(c, Vector4.One))
    {
    }

    public Corner[] Corners => [A, B, C];

    public Vector3 Normal => Vector3.Normalize(Span);

    public bool HasArea => Span.Length() > SmallestArea;

    public Face Flipped => new(A, C, B);

    private Vector3 Span => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);

    public Face Moved(Func<Vector3, Vector3> move) => Map(corner => corner with { Position = move(corner.Position) });

    public Face Painted(Func<Corner, Vector4> paint) => Map(corner => corner with { Color = paint(corner) });

    /// <summary>The face under a transformation, still looking outwards if that mirrors.</summary>
    public Face Transformed(Matrix4x4 matrix)
    {
        var moved = Moved(position => Vector3.Transform(position, matrix));
        return matrix.GetDeterminant() < 0 ? moved.Flipped : moved;
    }

    private Face Map(Func<Corner, Corner> change) => new(change(A), change(B), change(C));
}
