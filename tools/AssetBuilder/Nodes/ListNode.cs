namespace AssetBuilder;

/// <summary>Values in a row.</summary>
public sealed class ListNode(SourceLocation location, IReadOnlyList<Node> items) : Node(location)
{
    public IReadOnlyList<Node> Items { get; } = items;
}
