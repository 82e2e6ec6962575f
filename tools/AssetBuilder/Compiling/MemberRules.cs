using System.Collections.Concurrent;
using System.Reflection;

namespace AssetBuilder;

/// <summary>Which members of a class a file may set, and which it must.</summary>
internal static class MemberRules
{
    private static readonly ConcurrentDictionary<Type, SceneDataMember[]> RequiredByType = new();

    public static SceneDataMember Find(Type type, ScalarNode key)
    {
        var members = SceneDataMember.Settable(type);
        var names = members.Select(member => member.Name);
        var name = key.Text.TrimStart('_');
        var member = Array.FindLast(members, member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? throw key.Error($"{type.Name} has no field '{key.Text}'.{Suggestion.For(name, names)}");
        return member.Member is PropertyInfo { CanWrite: false }
            ? throw key.Error($"{type.Name}.{key.Text} has no setter.")
            : member;
    }

    /// <summary>The references that are declared not to be null, and yet start out so.</summary>
    public static SceneDataMember[] Required(Type type) => RequiredByType.GetOrAdd(type, static type =>
    {
        var references = Array.FindAll(SceneDataMember.Settable(type), IsNeverNull);
        try
        {
            var blank = references.Length > 0 ? StoredTypes.Create(type) : null;
            return Array.FindAll(references, member => member.GetValue(blank!) is null);
        }
        catch (TargetInvocationException)
        {
            // Its defaults need a running game, so they cannot be known here.
            return [];
        }
    });

    public static bool IsNeverNull(SceneDataMember member)
    {
        if (member.Type.IsValueType)
            return false;

        var context = new NullabilityInfoContext();
        var nullability = member.Member is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member.Member);
        return nullability.ReadState == NullabilityState.NotNull;
    }
}
