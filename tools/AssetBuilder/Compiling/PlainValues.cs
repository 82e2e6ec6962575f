/*
 * Turns a node into a boxed value of a plain type, and boxed values into the bytes of a typed
 * array. The value compiler asks Parse, hands a result to Memory, and takes null as the sign that
 * the type needs another form. Text that does not fit its type raises an error at the node's
 * place.
 */
using System.Globalization;

namespace AssetBuilder;

/// <summary>Reads the values that have a spelling of their own and are stored as their memory.</summary>
internal static class PlainValues
{
    /// <summary>The value, or null when the type is none of these.</summary>
    public static object? Parse(Node node, Type type) => type switch
    {
        _ when type == typeof(bool) => node.AsBool(),
        _ when type == typeof(Vector2) => node.AsVector2(),
        _ when type == typeof(Vector3) => node.AsVector3(),
        _ when type == typeof(Vector4) => node.AsVector4(),
        _ when type == typeof(Quaternion) => node.AsRotation(),
        _ when type == typeof(Color) => node.AsColor(),
        _ when type == typeof(PackedColor) => (PackedColor)node.AsColor(),
        { IsEnum: true } => Enum.ToObject(type, node.AsOneOrMany().Aggregate(0L, (bits, name) => bits | EnumValue(name, type))),
        _ when type.IsPrimitive || type == typeof(decimal) => Number(node, type),
        _ => null,
    };

    /// <summary>
    /// Copying into an array of the exact type unboxes the values, so that their bytes lie side by
    /// side: two ints give 8 bytes.
    /// </summary>
    public static byte[] Memory(ICollection values, Type plain)
    {
        var array = Array.CreateInstance(plain, values.Count);
        values.CopyTo(array, 0);
        return StoredTypes.MemoryOf(array).ToArray();
    }

    /// <summary>
    /// The exact spelling is tried first, so that it wins over a member that differs only in case.
    /// Parse joins the results with OR: names worth 1 and 4 give 5.
    /// </summary>
    private static long EnumValue(Node name, Type type) =>
        Enum.TryParse(type, name.AsText(), out var value) || Enum.TryParse(type, name.AsText(), ignoreCase: true, out value)
            ? Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : throw name.Error($"'{name.AsText()}' is no {type.Name}.{Suggestion.For(name.AsText(), Enum.GetNames(type))}");

    private static object Number(Node node, Type type)
    {
        try
        {
            // A number reads the same on machines of any culture. "300" for a byte overflows and
            // is reported below, like text that is no number.
            return Convert.ChangeType(node.AsText(), type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw node.Error($"'{node.AsText()}' is no {type.Name}.");
        }
    }
}
