using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Morvane.Storage;

/// <summary>The allow-list of the binary object format, and the stored members of the classes on it.</summary>
internal static class StorableTypes
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The values that the format writes in place, with the code that it gives to each.</summary>
    [ProcessWide]
    public static readonly IReadOnlyDictionary<Type, byte> PrimitiveCodes = new Dictionary<Type, byte>
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(char)] = 3,
        [typeof(decimal)] = 5,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(sbyte)] = 10,
        [typeof(float)] = 11,
        [typeof(TimeSpan)] = 12,
        [typeof(DateTime)] = 13,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    };

    [ProcessWide]
    private static readonly Type[] Containers =
        [typeof(List<>), typeof(Dictionary<,>), typeof(KeyValuePair<,>), typeof(Nullable<>)];

    [ProcessWide]
    private static readonly Lazy<Type[]> Named = new(() =>
        [.. PrimitiveCodes.Keys, typeof(string), typeof(object), .. Containers, .. GameTypes().Where(IsMarkedOrEnum)]);

    public static bool Allows(Type type)
    {
        if (type.IsSZArray)
            return Allows(type.GetElementType()!);
        if (type.IsConstructedGenericType)
            return Containers.Contains(type.GetGenericTypeDefinition()) && type.GenericTypeArguments.All(Allows);
        return Named.Value.Contains(type);
    }

    public static Type Resolve(TypeName name)
    {
        if (name.IsSZArray)
            return Resolve(name.GetElementType()).MakeArrayType();
        if (name.IsConstructedGenericType)
            return Resolve(name.GetGenericTypeDefinition()).MakeGenericType([.. name.GetGenericArguments().Select(Resolve)]);

        // Classes move between namespaces over the years; the files that name them stay as they were written.
        return Array.Find(Named.Value, type => type.FullName == name.FullName)
            ?? Array.Find(Named.Value, type => IsMarkedOrEnum(type) && type.Name == name.Name)
            ?? throw Refusal(name.FullName);
    }

    public static SerializationException Refusal(string? typeName) => new($"The type {typeName} may not be stored.");

    public static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            foreach (var field in owner.GetFields(OwnFields).Where(field => !field.IsDefined(typeof(NonSerializedAttribute))))
                yield return field;
        }
    }

    /// <summary>
    /// A member's name without the "Owner+" of an inherited field or the wrapping of a property's backing field.
    /// </summary>
    public static string PlainName(string memberName)
    {
        var name = memberName[(memberName.LastIndexOf('+') + 1)..];
        var end = name.IndexOf('>');
        return name.StartsWith('<') && end > 0 ? name[1..end] : name;
    }

    private static bool IsMarkedOrEnum(Type type) => type.IsEnum || type.IsDefined(typeof(StorableAttribute));

    private static IEnumerable<Type> GameTypes()
    {
        var game = typeof(StorableTypes).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == game || assembly.GetReferencedAssemblies().Any(used => used.FullName == game.FullName))
            .SelectMany(assembly => assembly.GetTypes());
    }
}
