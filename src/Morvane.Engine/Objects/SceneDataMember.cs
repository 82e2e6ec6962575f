using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>A field or property marked <see cref="SceneDataAttribute"/>.</summary>
public sealed class SceneDataMember
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, SceneDataMember[]> ByType = new();

    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, SceneDataMember[]> Open = new();

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private SceneDataMember(MemberInfo member)
    {
        Member = member;
        field = member as FieldInfo;
        property = member as PropertyInfo;
        Type = field?.FieldType ?? property!.PropertyType;

        var bare = member.Name.TrimStart('_');
        Name = char.ToLowerInvariant(bare[0]) + bare[1..];
    }

    /// <summary>The key in asset files: the member's name with a small first letter and no leading underscore.</summary>
    public string Name { get; }

    public Type Type { get; }

    public MemberInfo Member { get; }

    /// <summary>The scene data of a type, that of its bases first. Empty for a type that has none.</summary>
    public static SceneDataMember[] Of(Type type) => ByType.GetOrAdd(type, Inspect);

    /// <summary>What asset files may set: the scene data or, of a type that marks none, all that is public.</summary>
    internal static SceneDataMember[] Settable(Type type) =>
        Of(type) is [_, ..] marked ? marked : Open.GetOrAdd(type, InspectOpen);

    public object? GetValue(object owner) => field is not null ? field.GetValue(owner) : property!.GetValue(owner);

    public void SetValue(object owner, object? value)
    {
        if (field is not null)
            field.SetValue(owner, value);
        else
            property!.SetValue(owner, value);
    }

    private static SceneDataMember[] InspectOpen(Type type) =>
    [
        .. type.GetMembers(BindingFlags.Instance | BindingFlags.Public)
            .Where(member => member is FieldInfo or PropertyInfo { SetMethod.IsPublic: true, Name: not "Item" })
            .Select(member => new SceneDataMember(member)),
    ];

    private static SceneDataMember[] Inspect(Type type)
    {
        var own = type.GetFields(OwnMembers)
            .Concat<MemberInfo>(type.GetProperties(OwnMembers))
            .Where(member => member.IsDefined(typeof(SceneDataAttribute), inherit: false))
            .Select(member => new SceneDataMember(member));
        return type.BaseType is { } parent ? [.. Of(parent), .. own] : [.. own];
    }
}
