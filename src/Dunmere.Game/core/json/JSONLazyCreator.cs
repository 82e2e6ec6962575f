/*
 * Stands for a place in a container until something is stored there. Indexing a placeholder gives
 * another one linked to it, so a chain of missing names leaves the tree as it was until the first
 * write. Set then hands the node to the container, and a container that is itself a placeholder
 * wraps it in a new object or array and passes that up: root["a"]["b"].AsInt = 1 turns an empty
 * root object into {"a":{"b":1}}.
 */
namespace Morvane.Core;

/// <summary>The placeholder for a missing member: it equals null, and its first write makes the member real.</summary>
public sealed class JSONLazyCreator : JSONNode
{
    private static readonly (Type Kind, Func<object, JSONNode> Create)[] jsonFactoryMap =
    [
        (typeof(int), value => new JSONData((int)value)),
        (typeof(float), value => new JSONData((float)value)),
        (typeof(double), value => new JSONData((double)value)),
        (typeof(bool), value => new JSONData((bool)value)),
        (typeof(string), value => new JSONData((string)value)),
        (typeof(IEnumerable<int>), ArrayOf<int>),
        (typeof(IEnumerable<float>), ArrayOf<float>),
        (typeof(IEnumerable<double>), ArrayOf<double>),
        (typeof(IEnumerable<bool>), ArrayOf<bool>),
        (typeof(IEnumerable<string>), ArrayOf<string>),
        (typeof(IEnumerable<DateTime>), ArrayOf<DateTime>),
    ];

    private readonly string? m_Key;
    /// <summary>
    /// Null once spent: a later write through the same placeholder is dropped, so index the
    /// container again for each write.
    /// </summary>
    private JSONNode? m_Node;

    internal JSONLazyCreator(JSONNode container, string? key = null)
    {
        m_Node = container;
        m_Key = key;
    }

    public override JSONNode this[int index]
    {
        // The index is not kept; a write through the child wraps the value in a one-element array.
        get => new JSONLazyCreator(this);
        set => Add(value);
    }

    public override JSONNode this[string key]
    {
        get => new JSONLazyCreator(this, key);
        set => Add(key, value);
    }

    public override int AsInt
    {
        // Reading stores the default too: a missing member becomes 0 in the tree. GetInt checks
        // ContainsKey first and so adds nothing.
        get => Set(new JSONData(0)).AsInt;
        set => Set(new JSONData(value));
    }

    public override float AsFloat
    {
        get => Set(new JSONData(0f)).AsFloat;
        set => Set(new JSONData(value));
    }

    public override double AsDouble
    {
        get => Set(new JSONData(0d)).AsDouble;
        set => Set(new JSONData(value));
    }

    public override bool AsBool
    {
        get => Set(new JSONData(false)).AsBool;
        set => Set(new JSONData(value));
    }

    public override JSONArray AsArray => Set(new JSONArray());

    public override JSONClass AsObject => Set(new JSONClass());

    public override void Add(JSONNode node) => Set(new JSONArray { node });

    public override void Add(string? key, JSONNode node) => Set(new JSONClass { { key, node } });

    public override void SetAs(Type kind, object value)
    {
        foreach (var factory in jsonFactoryMap)
        {
            // Sequences match through their interface, so an int array and a list of int both
            // reach ArrayOf.
            if (factory.Kind.IsAssignableFrom(kind))
            {
                Set(factory.Create(value));
                return;
            }
        }

        WarnOfUnknownKind(kind);
    }

    public override bool Equals(object? obj) => obj is null || ReferenceEquals(this, obj);

    public override int GetHashCode() => base.GetHashCode();

    public override string ToString() => "";

    public override string ToString(string prefix) => "";

    private static JSONArray ArrayOf<T>(object values)
        where T : notnull
    {
        // Index -1 is never held, so each pass gets a fresh placeholder whose write appends.
        var array = new JSONArray();
        foreach (var value in (IEnumerable<T>)values)
            array[-1].SetAs(typeof(T), value);
        return array;
    }

    // Only the first call reaches the container; after it the placeholder is spent.
    private T Set<T>(T node)
        where T : JSONNode
    {
        if (m_Key is null)
            m_Node?.Add(node);
        else
            m_Node?.Add(m_Key, node);

        m_Node = null;
        return node;
    }
}
