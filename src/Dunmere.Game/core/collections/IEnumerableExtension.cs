namespace Morvane.Core;

/// <summary>Hashes a sequence by its elements.</summary>
public static class IEnumerableExtension
{
    /// <summary>A hash that does not depend on the order of the elements.</summary>
    public static int GetElementsHashCode(this IEnumerable enumerable)
    {
        var hash = 0;
        var count = 0;
        foreach (var element in enumerable)
        {
            hash ^= element?.GetHashCode() ?? 0;
            count++;
        }

        return hash ^ count;
    }
}
