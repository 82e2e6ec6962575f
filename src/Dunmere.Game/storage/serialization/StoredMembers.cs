/*
 * Turns an object into the name and value pairs that ObjectGraphWriter puts into a class record.
 * ObjectGraphReader looks up value__, _items, _size and KeyValuePairs by the same names, so both
 * sides must change together. Strings and arrays don't come here, as the writer handles them
 * itself.
 */
using System.Globalization;

namespace Morvane.Storage;

/// <summary>The named members under which the binary object format stores each kind of object.</summary>
internal static class StoredMembers
{
    /// <summary>
    /// Lists and dictionaries must match before the last case, which would store their internal
    /// fields. There DistinctBy keeps the most derived of fields with equal names.
    /// </summary>
    public static IReadOnlyList<(string Name, object? Value)> Of(object value) => value switch
    {
        Enum choice => [("value__", Convert.ChangeType(choice, choice.GetTypeCode(), CultureInfo.InvariantCulture))],
        DateTime time => [("ticks", time.Ticks), ("dateData", DateData(time))],
        TimeSpan span => [("_ticks", span.Ticks)],
        decimal number => OfDecimal(decimal.GetBits(number)),
        _ when value.GetType().IsPrimitive => [("m_value", value)],
        IList list when value.GetType().IsGenericType =>
            [("_items", ToArray(list, value.GetType().GenericTypeArguments[0])), ("_size", list.Count), ("_version", 0)],
        IDictionary map when value.GetType().IsGenericType => OfDictionary(map),
        _ => [.. StorableTypes.Fields(value.GetType()).DistinctBy(field => field.Name).Select(f => (f.Name, f.GetValue(value)))],
    };

    /// <summary>The ticks of a date, with its kind in the two highest bits.</summary>
    public static ulong DateData(DateTime time) => (ulong)time.Ticks | ((ulong)time.Kind << 62);

    /// <summary>
    /// GetBits orders its parts low, middle, high, flags. For 1.5 that is 15, 0, 0 and 65536, a
    /// scale of one.
    /// </summary>
    private static (string, object?)[] OfDecimal(int[] bits) =>
        [("flags", bits[3]), ("hi", bits[2]), ("lo", bits[0]), ("mid", bits[1])];

    private static (string, object?)[] OfDictionary(IDictionary map)
    {
        var pairs = ToArray(map, typeof(KeyValuePair<,>).MakeGenericType(map.GetType().GenericTypeArguments));
        return [("Version", 0), ("Comparer", null), ("HashSize", map.Count), ("KeyValuePairs", pairs)];
    }

    private static Array ToArray(ICollection items, Type element)
    {
        // The typed array lets the writer store a List of int as a primitive array, with exactly
        // Count elements.
        var array = Array.CreateInstance(element, items.Count);
        items.CopyTo(array, 0);
        return array;
    }
}
