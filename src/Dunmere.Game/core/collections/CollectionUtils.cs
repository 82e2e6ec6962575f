namespace Morvane.Core;

/// <summary>Conversions between lists, maps and untyped sequences.</summary>
public static class CollectionUtils
{
    /// <summary>Pairs keys with values by position; a pair that cannot be added is logged and skipped.</summary>
    public static Dictionary<TKey, TValue> CreateMap<TKey, TValue>(IEnumerable<TKey> keyList, IEnumerable<TValue> valueList)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in keyList.Zip(valueList))
        {
            try
            {
                map.Add(key, value);
            }
            catch (ArgumentException error)
            {
                Log.Exception(error);
            }
        }

        return map;
    }

    /// <summary>Whether both hold the same elements, whatever their order and repetitions.</summary>
    public static bool IsEquals<T>(IEnumerable<T> first, IEnumerable<T> second) => first.ToHashSet().SetEquals(second);

    public static List<object> ToList(IEnumerable enumerable) => [.. enumerable.OfType<object>()];

    public static List<object> ToList(IEnumerable enumerable, Type objectType) => enumerable.CastTo(objectType);

    /// <summary>The elements of a sequence of value types; null for anything else.</summary>
    public static List<object?>? ToList(object? obj) =>
        obj is IEnumerable enumerable && enumerable.GetType().GetInterfaces().Any(IsSequenceOfValues)
            ? ToListValues(enumerable)
            : null;

    public static List<object?>? ToListValues(IEnumerable? enumerable) => enumerable?.Cast<object?>().ToList();

    private static bool IsSequenceOfValues(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(IEnumerable<>)
        && type.GenericTypeArguments[0].IsValueType;
}
