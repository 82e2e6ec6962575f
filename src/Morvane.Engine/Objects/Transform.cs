namespace Morvane.Engine;

/// <summary>An object's place in the hierarchy and in space. X is right, Y is up and Z is forward.</summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private bool isStale = true;

    /// <summary>
    /// Raised when the world placement first changes after <see cref="WorldMatrix"/> was read. A listener notes that it has work
    /// to do, and reads the matrix later, which arms the event again: what rests costs nothing.
    /// </summary>
    public event Action? Moved;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>The place among the parent's children, which in an interface is the drawing order.</summary>
    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(value, 0, Parent.ChildList.Count), this);
        }
    }

    [SceneData]
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    /// <summary>The position that tweeners and clips drive: the local one, or an interface rectangle's anchored one.</summary>
    public virtual Vector3 Placement
    {
        get => LocalPosition;
        set => LocalPosition = value;
    }

    [SceneData]
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    [SceneData]
    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(LocalRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales up to the root; exact unless a turned child has an unevenly scaled parent.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (isStale)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
                local.Translation = LocalPosition;
                worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                isStale = false;
            }

            return ref worldMatrix;
        }
    }

    internal List<Transform> ChildList { get; } = [];

    /// <summary>Moves the object under another, as its last child. With null it becomes a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent)
            return;

        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, parent!);
        if (parent is not null && parent.IsWithin(this))
            throw new ArgumentException($"{SceneObject} cannot become its own descendant.", nameof(parent));

        var world = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        SceneObject.MoveToScene(parent is null ? SceneObject.Scene : null);
        LeaveParent();
        Parent = parent;
        parent?.ChildList.Add(this);
        Invalidate();

        if (keepWorldPlacement)
        {
            Position = world.Position;
            Rotation = world.Rotation;
            LocalScale = Unscale(world.WorldScale, parent?.WorldScale ?? Vector3.One, localScale);
        }

        SceneObject.RefreshActivity();
    }

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True for the given transform itself and for everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows a path of child names, such as "Body/Yes".</summary>
    public Transform? Find(string path)
    {
        var found = this;
        foreach (var name in path.Split('/'))
            found = found?.ChildList.Find(child => child.Name == name);

        return found;
    }

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Along an axis that is scaled to nothing, every point lies at 0.</summary>
    public Vector3 ToLocalPoint(Vector3 world)
    {
        var offset = (Parent?.ToLocalPoint(world) ?? world) - LocalPosition;
        return Unscale(Vector3.Transform(offset, Quaternion.Conjugate(localRotation)), localScale, Vector3.Zero);
    }

    /// <summary>Turns the forward axis towards a point in the world.</summary>
    public void LookAt(Vector3 target) => Rotation = Rotations.Look(target - Position);

    /// <summary>Turns by Euler angles about the object's own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(degrees));

    internal void LeaveParent()
    {
        if (Parent is not { } parent)
            return;

        // A dying parent loses its children from the front; otherwise what came last tends to leave first.
        var siblings = parent.ChildList;
        siblings.RemoveAt(siblings[0] == this ? 0 : siblings.LastIndexOf(this));
        Parent = null;
    }

    /// <summary>The kind of transform that an object made under this one gets.</summary>
    protected internal virtual Transform CreateChildTransform() => new();

    /// <summary>Marks the world placement of this subtree as out of date.</summary>
    protected void Invalidate()
    {
        // Below a stale transform everything is stale already.
        if (isStale)
            return;

        isStale = true;
        Moved?.Invoke();
        foreach (var child in ChildList)
            child.Invalidate();
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale, Vector3 whereZero) => new(
        scale.X == 0 ? whereZero.X : value.X / scale.X,
        scale.Y == 0 ? whereZero.Y : value.Y / scale.Y,
        scale.Z == 0 ? whereZero.Z : value.Z / scale.Z);

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        Invalidate();
    }
}
