/*
 * Turns a living object into nodes, so that code can pass on its results as if they had been
 * written in a source file. Describe picks the form by the value's type and calls itself for what
 * lies inside, through Numbers, Entry and Members. Every node made in one call gets the same
 * location, while nodes found inside the value are taken over as they are.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Morvane.Engine.Rendering;

namespace AssetBuilder;

/// <summary>Describes the objects that importers make in the terms of a source file.</summary>
internal static class ObjectNodes
{
    /// <summary>
    /// The order of the cases matters. A string is also a sequence of characters, so IConvertible
    /// must come before IEnumerable, and a dictionary is also a collection. Simple values are
    /// marked as quoted, so that the text "~" or an empty string is not taken for nothing.
    /// </summary>
    public static Node Describe(object? value, SourceLocation at) => value switch
    {
        null => new ScalarNode(at, "~"),
        Node node => node,
        IConvertible simple => new ScalarNode(at, simple.ToString(CultureInfo.InvariantCulture), isQuoted: true),
        Vector2 point => Numbers(at, point.X, point.Y),
        Vector3 point => Numbers(at, point.X, point.Y, point.Z),
        Texture texture => Describe(StoredTexture.Of(texture), at),
        Mesh mesh => Describe(StoredMesh.Of(mesh), at),
        IDictionary map => new MapNode(at, [.. map.Keys.Cast<object>().Select(key => Entry(key, map[key], at))]),
        ICollection items when StoredTypes.ElementOf(items.GetType()) is { } element && StoredTypes.IsPlain(element) =>
            new BytesNode(at, PlainValues.Memory(items, element)),
        IEnumerable items => new ListNode(at, [.. items.Cast<object>().Select(item => Describe(item, at))]),
        _ when StoredTypes.IsPlain(value.GetType()) => new BytesNode(at, PlainValues.Memory(new[] { value }, value.GetType())),
        _ => new MapNode(at, [.. Members(value, at)]),
    };

    private static ListNode Numbers(SourceLocation at, params float[] numbers) =>
        new(at, [.. numbers.Select(number => Describe(number, at))]);

    /// <summary>
    /// A key must come out as a scalar, so text, numbers and enum values will do, and another kind
    /// of key fails in the cast.
    /// </summary>
    private static MapEntry Entry(object key, object? value, SourceLocation at) =>
        new((ScalarNode)Describe(key, at), Describe(value, at));

    /// <summary>
    /// An anonymous object gives just its properties, as it has no type that a file could name.
    /// Other objects get the type key in front, with nested types written with a dot: Outer+Inner
    /// becomes Outer.Inner.
    /// </summary>
    private static IEnumerable<MapEntry> Members(object value, SourceLocation at)
    {
        var type = value.GetType();
        var isAnonymous = type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);
        return isAnonymous
            ? type.GetProperties().Select(property => Entry(property.Name, property.GetValue(value), at))
            : SceneDataMember.Settable(type)
                .Select(member => Entry(member.Name, member.GetValue(value), at))
                .Prepend(Entry(MapNode.TypeKey, type.FullName!.Replace('+', '.'), at));
    }
}
