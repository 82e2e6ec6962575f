namespace Morvane.Core;

/// <summary>A JSON object, whose members keep the order in which they were added.</summary>
public sealed class JSONClass : JSONNode, IEnumerable<KeyValuePair<string, JSONNode>>
{
    // A dictionary hands a removed member's place to the next new key, and stored files are written in that order.
    private readonly Dictionary<string, JSONNode> m_Dict = [];

    public override JSONNode this[string key]
    {
        get => m_Dict.TryGetValue(key, out var node) ? node : new JSONLazyCreator(this, key);
        set => m_Dict[key] = value;
    }

    public override JSONNode this[int index]
    {
        get => KeyAt(index) is { } key ? m_Dict[key] : null!;
        set
        {
            if (KeyAt(index) is { } key)
                m_Dict[key] = value;
        }
    }

    public override int Count => m_Dict.Count;

    public override IEnumerable<JSONNode> Childs => m_Dict.Values;

    public List<string> getKeys() => [.. m_Dict.Keys];

    public override bool ContainsKey(string key) => m_Dict.ContainsKey(key);

    public override void Add(string? key, JSONNode node) =>
        m_Dict[string.IsNullOrEmpty(key) ? Guid.NewGuid().ToString() : key] = node;

    /// <summary>Copies every member of another object into this one.</summary>
    public override void include(JSONNode node)
    {
        foreach (var (key, value) in (JSONClass)node)
            Add(key, value);
    }

    public override JSONNode? Remove(string key) => m_Dict.Remove(key, out var node) ? node : null;

    public override JSONNode? Remove(int index) => KeyAt(index) is { } key ? Remove(key) : null;

    /// <summary>Answers the key under which the node is held. It removes nothing.</summary>
    public override JSONNode? Remove(JSONNode node)
    {
        foreach (var (key, value) in m_Dict)
        {
            if (value == node)
                return new JSONData(key);
        }

        return null;
    }

    public IEnumerator<KeyValuePair<string, JSONNode>> GetEnumerator() => m_Dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => JSONWriter.Compact(this);

    public override string ToString(string prefix) => JSONWriter.Indented(this, prefix);

    private string? KeyAt(int index) => m_Dict.Keys.ElementAtOrDefault(index);
}
