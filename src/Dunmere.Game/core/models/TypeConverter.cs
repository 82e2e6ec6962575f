/*
 * Fills a new collection on each call; pairing stops at the shorter sequence, and Cast keeps null
 * elements, which CastTo drops.
 */
namespace Morvane.Core;

/// <summary>Copies sequences into lists and maps.</summary>
public static class TypeConverter
{
    public static Dictionary<TKey, TValue> ToDictionar<TKey, TValue>(IEnumerable<TKey> keys, IEnumerable<TValue> values)
        where TKey : notnull => TypeUtils.ToDictionary(keys, values);

    public static List<T> ToList<T>(T[] array) => [.. array];

    public static List<object> Cast(IEnumerable list) => [.. list.Cast<object>()];
}
