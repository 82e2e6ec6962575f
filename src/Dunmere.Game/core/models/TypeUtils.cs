using System.Reflection;

namespace Morvane.Core;

/// <summary>Looks classes up by name or by base, and builds lists and maps.</summary>
public static class TypeUtils
{
    [ProcessWide]
    private static Assembly[]? allAssemblies;

    // Models come in runs of one family, so the next lookup starts where the last one succeeded.
    [ThreadStatic, ProcessWide]
    private static int lastAssemblyIndex;

    private static Assembly[] Assemblies => allAssemblies ??= [.. AppDomain.CurrentDomain.GetAssemblies().Where(CanHoldModels)];

    public static bool IsSimpleType(Type type) => type.IsPrimitive || type == typeof(string);

    public static bool IsValueType<T>() => typeof(T).IsValueType;

    public static Type? FindType(string? fullName)
    {
        // A comma would name an assembly for the run time to load.
        if (string.IsNullOrEmpty(fullName) || fullName.Contains(','))
            return null;

        if (Type.GetType(fullName) is { } known)
            return known;

        var assemblies = Assemblies;
        for (var step = 0; step < assemblies.Length; step++)
        {
            var index = (lastAssemblyIndex + step) % assemblies.Length;
            if (assemblies[index].GetType(fullName) is { } found)
            {
                lastAssemblyIndex = index;
                return found;
            }
        }

        return null;
    }

    public static List<Type> GetAllDerivedTypes(Type baseType) =>
        [.. Assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type.IsSubclassOf(baseType))];

    /// <summary>Every element as a <typeparamref name="T"/>, with null in the place of those that are none.</summary>
    public static List<T?> Cast<T>(IEnumerable list)
        where T : class => [.. list.Cast<object?>().Select(element => element as T)];

    public static List<T> ToList<T>(IEnumerable<T> sequence) => [.. sequence];

    /// <summary>Pairs keys with values by position; a repeated key keeps its first value.</summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<TKey> keys, IEnumerable<TValue> values)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in keys.Zip(values))
            map.TryAdd(key, value);
        return map;
    }

    private static bool CanHoldModels(Assembly assembly)
    {
        var game = typeof(TypeUtils).Assembly;
        return assembly == game || assembly.GetReferencedAssemblies().Any(reference => reference.FullName == game.FullName);
    }
}
