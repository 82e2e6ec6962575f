using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvane.Engine;

/// <summary>What the builder and the loader must agree on about the types of compiled values.</summary>
internal static class StoredTypes
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [ProcessWide]
    private static readonly ConcurrentDictionary<string, Type> ByName = new();

    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, bool> Plainness = new();

    public static string NameOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    public static Type Named(string name) => ByName.GetOrAdd(name, static name => Type.GetType(name, throwOnError: true)!);

    /// <summary>Whether values of the type hold no references, so that their memory says all about them.</summary>
    public static bool IsPlain(Type type) => Plainness.GetOrAdd(type, static type =>
        type.IsPrimitive
        || (type.IsValueType
            && Nullable.GetUnderlyingType(type) is null
            && type.GetFields(AnyInstanceMember).All(field => IsPlain(field.FieldType))));

    public static int SizeOf(Type plain) => RuntimeHelpers.SizeOf(plain.TypeHandle);

    /// <summary>The memory of an array of plain values.</summary>
    public static Span<byte> MemoryOf(Array array) => MemoryMarshal.CreateSpan(
        ref MemoryMarshal.GetArrayDataReference(array),
        array.Length * SizeOf(array.GetType().GetElementType()!));

    /// <summary>What an array, a list, a set or an interface of one holds; null for other types.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableTo(typeof(IEnumerable)) ? element
        : null;

    public static bool IsDictionary(Type type) =>
        type.GenericTypeArguments.Length == 2 && type.IsAssignableTo(typeof(IEnumerable));

    public static MethodInfo? ParseMethodOf(Type type) =>
        type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);

    /// <summary>A new value with its defaults; all zero when it has no parameterless constructor.</summary>
    public static object Create(Type type) =>
        HasDefaults(type) ? Activator.CreateInstance(type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(type);

    public static bool HasDefaults(Type type) => type.GetConstructor(AnyInstanceMember, []) is not null;
}
