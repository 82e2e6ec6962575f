namespace Morvane.Core;

/// <summary>Picks the elements of a sequence that are present, or of a given class.</summary>
public static class TypeConverterExtension
{
    public static List<object> CastTo(this IEnumerable sequence, Type targetType) =>
        [.. sequence.OfType<object>().Where(targetType.IsInstanceOfType)];

    public static List<T> CastTo<T>(this IEnumerable sequence) => [.. sequence.OfType<T>()];

    public static List<T> ToNotNullList<T>(this IEnumerable<T?> sequence) => [.. sequence.OfType<T>()];

    public static T? FirstOrDefaultElement<T>(this IReadOnlyList<T>? list) => list is [var first, ..] ? first : default;

    public static T? LastOrDefaultElement<T>(this IReadOnlyList<T>? list) => list is [.., var last] ? last : default;
}
