namespace AssetBuilder;

/// <summary>Values under keys, in the order of the file.</summary>
public sealed class MapNode(SourceLocation location, IReadOnlyList<MapEntry> entries) : Node(location)
{
    /// <summary>The key that names the type of an asset or data class. As a keyword it can be no member's name.</summary>
    public const string TypeKey = "is";

    public IReadOnlyList<MapEntry> Entries { get; } = entries;

    /// <summary>
    /// Whether the file names this map in several places (an anchor and its aliases): as a record it is then one object,
    /// which may also lead back to itself.
    /// </summary>
    public bool IsShared { get; init; }

    public Node? this[string key] => Entries.FirstOrDefault(entry => entry.Name == key)?.Value;

    public Node Required(string key) => this[key] ?? throw Error($"'{key}' is missing.");

    public MapNode Without(string key) => new(Location, [.. Entries.Where(entry => entry.Name != key)]);

    public void AllowOnly(params string[] keys)
    {
        if (Entries.FirstOrDefault(entry => !keys.Contains(entry.Name)) is { } stray)
            throw stray.Key.Error($"Unknown key '{stray.Name}'.{Suggestion.For(stray.Name, keys)}");
    }

    /// <summary>This map with another laid over it: maps merge key by key, anything else is replaced.</summary>
    public MapNode OverriddenBy(MapNode overrides)
    {
        var merged = Entries.ToList();
        foreach (var entry in overrides.Entries)
        {
            var index = merged.FindIndex(old => old.Name == entry.Name);
            if (index < 0)
            {
                merged.Add(entry);
            }
            else if (merged[index].Value is MapNode under && entry.Value is MapNode over && !under.ChangesTypeTo(over))
            {
                merged[index] = entry with { Value = under.OverriddenBy(over) };
            }
            else
            {
                merged[index] = entry;
            }
        }

        return new MapNode(overrides.Location, merged);
    }

    private bool ChangesTypeTo(MapNode other) => other[TypeKey] is { } type && type.AsText() != this[TypeKey]?.AsText();
}

/// <summary>One key of a map with its value.</summary>
public sealed record MapEntry(ScalarNode Key, Node Value)
{
    public MapEntry(string name, Node value)
        : this(new ScalarNode(value.Location, name), value)
    {
    }

    public string Name => Key.Text;
}
