using System.Globalization;

namespace AssetBuilder;

/// <summary>One value of a source document. Nodes are not changed once they are made, so documents may share them.</summary>
public abstract class Node(SourceLocation location)
{
    public SourceLocation Location { get; } = location;

    /// <summary>Whether this is the "~" or the blank that stands for nothing.</summary>
    public bool IsNothing => this is ScalarNode { IsQuoted: false, Text: "" or "~" or "null" };

    /// <summary>The nodes that describe an object: an asset, a plain or anonymous class, a collection or a value.</summary>
    public static Node From(object? value, SourceLocation location = default) => ObjectNodes.Describe(value, location);

    /// <summary>Makes an object from these nodes, by the rules that hold for the values of all asset files.</summary>
    public T Read<T>() => (T)ValueCompiler.Evaluate(this, typeof(T))!;

    public AssetException Error(string message) => Location.Error(message);

    public MapNode AsMap() =>
        this as MapNode ?? (IsNothing ? new MapNode(Location, []) : throw Error("Expected a map: { key: value }."));

    public IReadOnlyList<Node> AsList() =>
        (this as ListNode)?.Items ?? (IsNothing ? [] : throw Error("Expected a list: [a, b]."));

    /// <summary>The entries of a list, or else this node alone.</summary>
    public IReadOnlyList<Node> AsOneOrMany() => this is ListNode || IsNothing ? AsList() : [this];

    public string AsText() => (this as ScalarNode)?.Text ?? throw Error("Expected a single value.");

    public bool AsBool() => bool.TryParse(AsText(), out var value) ? value : throw Error($"'{AsText()}' is not true or false.");

    public int AsInt() =>
        int.TryParse(AsText(), CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error($"'{AsText()}' is not a whole number.");

    public float AsFloat() =>
        float.TryParse(AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error($"'{AsText()}' is not a number.");

    /// <summary>A list of exactly that many numbers; a single number stands for all of them.</summary>
    public float[] AsFloats(int count)
    {
        if (this is ScalarNode)
            return [.. Enumerable.Repeat(AsFloat(), count)];

        return AsList().Count == count ? [.. AsList().Select(item => item.AsFloat())] : throw Error($"Expected {count} numbers.");
    }

    public Vector2 AsVector2() => new(AsFloats(2));

    public Vector3 AsVector3() => new(AsFloats(3));

    public Vector4 AsVector4() => new(AsFloats(4));

    public Quaternion AsRotation() =>
        Rotations.FromEuler(this is ListNode ? AsVector3() : throw Error("Expected three angles in degrees: [x, y, z]."));

    /// <summary>A colour in hexadecimal, or as three or four channels from 0 to 1.</summary>
    public Color AsColor()
    {
        if (this is ListNode list)
        {
            var channels = list.Items.Count == 3 ? [.. AsFloats(3), 1] : AsFloats(4);
            return new Color(channels[0], channels[1], channels[2], channels[3]);
        }

        return Color.TryParse(AsText(), out var color)
            ? color
            : throw Error($"'{AsText()}' is not a colour. Write \"#RRGGBB\" or \"#RRGGBBAA\", with the quotes.");
    }
}
