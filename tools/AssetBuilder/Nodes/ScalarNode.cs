namespace AssetBuilder;

/// <summary>A single value, still as text: its meaning depends on the member that it is given to.</summary>
public sealed class ScalarNode(SourceLocation location, string text, bool isQuoted = false) : Node(location)
{
    public string Text { get; } = text;

    public bool IsQuoted { get; } = isQuoted;
}
