namespace Morvane.Engine.Collisions;

/// <summary>Moves its object by a velocity, sliding along solid colliders. It knows no gravity and pushes nothing.</summary>
/// <remarks>Between physics steps the transform holds a blend of the last two poses. Setting the transform teleports.</remarks>
public sealed class Body : Component
{
    private const float RestingSpeed = 0.005f;

    private readonly List<Collider> solids = [];
    private Pose previous;
    private Pose current;
    private Pose shown;
    private Quaternion? nextRotation;

    /// <summary>In world units a second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The share of its velocity that the body loses, per second.</summary>
    [SceneData] public float Damping { get; set; }

    /// <summary>Where the last step left the body.</summary>
    public Vector3 Position => IsWhereShown ? current.Position : Transform.Position;

    public Quaternion Rotation => nextRotation ?? (IsWhereShown ? current.Rotation : Transform.Rotation);

    private Pose TransformPose => new(Transform.Position, Transform.Rotation);

    private bool IsWhereShown => TransformPose == shown;

    /// <summary>Turns the body in the next step, smoothly on screen.</summary>
    public void TurnTo(Quaternion rotation) => nextRotation = Quaternion.Normalize(rotation);

    /// <summary>Puts the transform back on the body's true pose, or takes over the pose that the game has given it.</summary>
    internal void BeginStep()
    {
        Show(share: 1);
        previous = current;
    }

    internal void Move()
    {
        if (Velocity == default && nextRotation is null && IsWhereShown)
            return;

        Velocity /= 1 + Damping * GameTime.PhysicsStep;
        if (Velocity.LengthSquared() < RestingSpeed * RestingSpeed)
            Velocity = default;

        if (!IsWhereShown)
            previous = TransformPose;

        if (nextRotation is { } rotation)
            Transform.Rotation = rotation;

        nextRotation = null;
        var strides = CountStrides();
        for (var i = 0; i < strides; i++)
        {
            Transform.Position += Velocity * (GameTime.PhysicsStep / strides);
            foreach (var solid in solids)
                Physics.PushOutOfSolids(solid);
        }

        current = shown = TransformPose;
    }

    /// <summary>Moves the body out of an obstacle, and keeps only the velocity that runs along it.</summary>
    internal void Escape(Vector3 move)
    {
        Transform.Position += move;
        var normal = move.Normalized();
        Velocity -= normal * MathF.Min(0, Vector3.Dot(Velocity, normal));
    }

    internal void Show(float share)
    {
        if (!IsWhereShown)
        {
            previous = current = shown = TransformPose;
        }
        else if (previous != current)
        {
            Transform.Position = Vector3.Lerp(previous.Position, current.Position, share);
            Transform.Rotation = Quaternion.Slerp(previous.Rotation, current.Rotation, share);
            shown = TransformPose;
        }
    }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>Cuts the step into strides too short to carry the middle of a solid past the face of a thin wall.</summary>
    private int CountStrides()
    {
        solids.Clear();
        SceneObject.CollectInChildren(solids);
        solids.RemoveAll(static collider => collider.IsTrigger || !collider.IsActiveAndEnabled);

        var strides = 1;
        foreach (var solid in solids)
        {
            solid.CatchUp();
            var longestStride = MathF.Max(solid.Shape.InnerRadius / 2, 0.01f);
            strides = Math.Max(strides, (int)MathF.Ceiling(Velocity.Length() * GameTime.PhysicsStep / longestStride));
        }

        return strides;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
