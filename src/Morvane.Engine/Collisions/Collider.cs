namespace Morvane.Engine.Collisions;

/// <summary>A volume that stops bodies or, as a trigger, reports what enters and leaves it.</summary>
/// <remarks>Two colliders meet only when at least one is on a body and each accepts the other's layer.</remarks>
public abstract class Collider : Component
{
    private readonly Action onMoved;
    private int layerMask = ~0;

    private protected Collider() => onMoved = NoteChange;

    [SceneData]
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            NoteChange();
        }
    }

    /// <summary>The layers that this collider meets; all of them when none is listed.</summary>
    [SceneData]
    public int[] Meets
    {
        get;
        set
        {
            field = value;
            layerMask = value.Length == 0 ? ~0 : value.Aggregate(0, (mask, layer) => mask | 1 << layer);
            NoteChange();
        }
    } = [];

    /// <summary>The middle of the volume, in the object's own space.</summary>
    [SceneData] public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>The body on this object or above it, as of the last step in which the collider moved.</summary>
    public Body? Body { get; private set; }

    internal Shape Shape { get; private set; }

    internal List<Collider> Touching { get; } = [];

    internal CellRange? Cells { get; set; }

    internal int LayerBit { get; private set; }

    /// <summary>Counts the times the collider was disabled: a notice from an earlier life is void.</summary>
    internal int Life { get; private set; }

    internal bool WasResized { get; set; }

    /// <summary>Lets a search tell in one comparison whether it has seen this collider.</summary>
    internal long Mark { get; set; }

    internal bool CanMeet(Collider other) =>
        (layerMask & other.LayerBit) != 0 && (other.layerMask & LayerBit) != 0 && Body != other.Body;

    internal void CatchUp()
    {
        Shape = Measure(Transform.ToWorldPoint(Center), Vector3.Abs(Transform.WorldScale));
        LayerBit = 1 << SceneObject.Layer;
        Body = FindInParents<Body>();
    }

    protected override void OnEnable()
    {
        Transform.Moved += onMoved;
        Physics.NoteChange(this);
    }

    protected override void OnDisable()
    {
        Life++;
        Transform.Moved -= onMoved;
        Physics.Remove(this);
    }

    private protected abstract Shape Measure(Vector3 center, Vector3 scale);

    private protected void Reshape<T>(ref T measure, T value)
        where T : IEquatable<T>
    {
        if (measure.Equals(value))
            return;

        measure = value;
        WasResized |= IsActiveAndEnabled;
        NoteChange();
    }

    private void NoteChange()
    {
        if (IsActiveAndEnabled)
            Physics.NoteChange(this);
    }
}
