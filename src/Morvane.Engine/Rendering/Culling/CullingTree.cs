namespace Morvane.Engine.Rendering;

/// <summary>Finds the boxes in view without looking at the others: a quadtree over the ground plane.</summary>
/// <remarks>
/// An item lives in the leaf under its centre, whatever its size, and a node's box grows to hold everything below it.
/// Moving an item therefore never touches another.
/// </remarks>
internal sealed class CullingTree<T>
{
    private const float LeafSize = 4f;
    private const int Depth = 10;
    private const int LeavesAcross = 1 << Depth;

    private readonly Node root = new(null);

    /// <summary>How many items are filed.</summary>
    public int Count { get; private set; }

    public void Place(Entry entry, Bounds bounds)
    {
        entry.Bounds = bounds;
        var leaf = LeafAt(bounds.Center);
        if (leaf != entry.Leaf)
        {
            Remove(entry);
            entry.Leaf = leaf;
            leaf.Entries.Add(entry);
            Count++;
        }

        for (var node = leaf; node is not null; node = node.Parent)
            node.Bounds = node.Bounds?.Including(bounds) ?? bounds;
    }

    public void Remove(Entry entry)
    {
        if (entry.Leaf is not { } leaf)
            return;

        entry.Leaf = null;
        leaf.Entries.Remove(entry);
        Count--;
        if (leaf.Entries.Count == 0)
            leaf.Bounds = null;
    }

    public void Collect(in Frustum frustum, List<T> visible) => Collect(root, frustum, Containment.Partly, visible);

    private static void Collect(Node? node, in Frustum frustum, Containment ofParent, List<T> visible)
    {
        if (node?.Bounds is not { } bounds)
            return;

        var containment = ofParent == Containment.Inside ? ofParent : frustum.Test(bounds);
        if (containment == Containment.Outside)
            return;

        foreach (var entry in node.Entries)
        {
            if (containment == Containment.Inside || frustum.Test(entry.Bounds) != Containment.Outside)
                visible.Add(entry.Item);
        }

        foreach (var child in node.Children)
            Collect(child, frustum, containment, visible);
    }

    // What lies beyond the tree's edge shares the outermost leaves: slower to cull, but still right.
    private static int LeafIndex(float coordinate) =>
        Math.Clamp((int)(coordinate / LeafSize + LeavesAcross / 2), 0, LeavesAcross - 1);

    private Node LeafAt(Vector3 point)
    {
        var x = LeafIndex(point.X);
        var z = LeafIndex(point.Z);
        var node = root;
        for (var bit = Depth - 1; bit >= 0; bit--)
            node = node.Children[((x >> bit) & 1) + ((z >> bit) & 1) * 2] ??= new Node(node);
        return node;
    }

    /// <summary>An item's place in the tree, which the item keeps for as long as it lives.</summary>
    public sealed class Entry(T item)
    {
        public T Item { get; } = item;

        public Bounds Bounds { get; set; }

        public Node? Leaf { get; set; }
    }

    /// <summary>A square of the ground, split into four quarters down to the leaves, which hold the items centred on them.</summary>
    public sealed class Node(Node? parent)
    {
        public Node? Parent { get; } = parent;

        public Node?[] Children { get; } = new Node?[4];

        public List<Entry> Entries { get; } = [];

        public Bounds? Bounds { get; set; }
    }
}
