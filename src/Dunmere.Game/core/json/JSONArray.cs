/*
 * Keeps its nodes in a list without gaps: a write outside the range lands at the end. Reading
 * outside it answers a placeholder tied to this array, whose first write comes back through Add.
 * As turns the whole array into a typed sequence through a static table of converters, which the
 * static constructor fills and AddTypeCastingStrategy extends.
 */
namespace Morvane.Core;

/// <summary>A JSON array; writing to a key or past its end appends.</summary>
public sealed class JSONArray : JSONNode, IEnumerable<JSONNode>
{
    private static readonly Dictionary<Type, Func<JSONArray, object?>> listTypeCastingStrategies = [];

    private readonly List<JSONNode> m_List = [];

    static JSONArray()
    {
        AddStrategiesFor<int>();
        AddStrategiesFor<float>();
        AddStrategiesFor<double>();
        AddStrategiesFor<bool>();
        AddStrategiesFor<string>();
        AddStrategiesFor<DateTime>();
    }

    public override JSONNode this[int index]
    {
        get => Holds(index) ? m_List[index] : new JSONLazyCreator(this);
        set
        {
            // With three elements, writing at 7 or at -1 appends at 3.
            if (Holds(index))
                m_List[index] = value;
            else
                m_List.Add(value);
        }
    }

    public override JSONNode this[string key]
    {
        get => new JSONLazyCreator(this);
        set => m_List.Add(value);
    }

    public override int Count => m_List.Count;

    public override IEnumerable<JSONNode> Childs => m_List;

    /// <summary>
    /// Throws for a kind that is already in the table, which includes the sequences of the six
    /// types registered above.
    /// </summary>
    public static void AddTypeCastingStrategy(Type kind, Func<JSONArray, object?> converter) =>
        listTypeCastingStrategies.Add(kind, converter);

    public override void Add(string? key, JSONNode node) => m_List.Add(node);

    public override void include(JSONNode node) => m_List.Add(node);

    public override JSONNode? Remove(int index)
    {
        if (!Holds(index))
            return null;

        var node = m_List[index];
        m_List.RemoveAt(index);
        return node;
    }

    public override JSONNode Remove(JSONNode node)
    {
        // Nodes compare by reference, so the same text in another node is not found; the argument
        // comes back either way.
        m_List.Remove(node);
        return node;
    }

    public override object? As(Type kind)
    {
        if (listTypeCastingStrategies.TryGetValue(kind, out var convert))
            return convert(this);

        WarnOfUnknownKind(kind);
        return null;
    }

    public IEnumerator<JSONNode> GetEnumerator() => m_List.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => JSONWriter.Compact(this);

    public override string ToString(string prefix) => JSONWriter.Indented(this, prefix);

    private static void AddStrategiesFor<T>()
    {
        AddTypeCastingStrategy(typeof(IEnumerable<T>), array => array.ConvertAll<T>());
        AddTypeCastingStrategy(typeof(List<T>), array => array.ConvertAll<T>());
        AddTypeCastingStrategy(typeof(T[]), array => array.ConvertAll<T>()?.ToArray());
    }

    private List<T>? ConvertAll<T>()
    {
        var values = new List<T>(m_List.Count);
        foreach (var element in m_List)
        {
            // One element without a T makes the whole result null: in [1, [2]] the nested array
            // has no int view. A scalar such as "x" reads as 0 instead, and an empty array gives
            // an empty list.
            if (element.As(typeof(T)) is not T value)
            {
                Log.Warning($"JSONArray values are not {typeof(T).Name}!");
                return null;
            }

            values.Add(value);
        }

        return values;
    }

    private bool Holds(int index) => index >= 0 && index < m_List.Count;
}
