/*
 * Turns the property name of a track into a Channel, whose two delegates read and write the value
 * as a Vector4. Open answers the built-in names itself and passes "Type.Member" to OpenMember,
 * which finds the component by class name and the member by reflection. The accessors compiled for
 * a member stay in CompiledMembers and take the component as an argument, so one pair serves many
 * objects. A name that leads nowhere gives null, but a member of a type without a conversion
 * throws.
 */
using System.Linq.Expressions;
using System.Reflection;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Animation;

/// <summary>Finds the property that a track names.</summary>
internal static class Channels
{
    /// <summary>
    /// Private members count too, though reflection does not list those that a base class keeps
    /// private.
    /// </summary>
    private const BindingFlags OwnMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [ProcessWide] private static readonly Dictionary<MemberInfo, MemberAccess> CompiledMembers = [];

    /// <summary>Null when the object has no such property.</summary>
    public static Channel? Open(SceneObject owner, string property)
    {
        var transform = owner.Transform;
        // A rotation arrives as a weighted sum of quaternions, whose length is seldom 1, hence the
        // Normalize. "alpha" on an object without an IFadeable falls to the last arm, where a name
        // of one part gives null.
        return property switch
        {
            "position" => new(owner, () => transform.Placement.AsVector4(), value => transform.Placement = value.AsVector3()),
            "scale" => new(owner, () => transform.LocalScale.AsVector4(), value => transform.LocalScale = value.AsVector3()),
            "rotation" => new(owner, () => transform.LocalRotation.AsVector4(),
                value => transform.LocalRotation = Quaternion.Normalize(value.AsQuaternion()), isRotation: true),
            "active" => new(owner, () => Pack(owner.IsActiveSelf), value => owner.SetActive(ToBoolean(value))),
            "alpha" when IFadeable.On(owner) is { } fadeable =>
                new(owner, () => Pack(fadeable.Alpha), value => fadeable.Alpha = Math.Clamp(value.X, 0, 1)),
            _ => property.Split('.') is [var type, var member] ? OpenMember(owner, type, member) : null,
        };
    }

    private static Channel? OpenMember(SceneObject owner, string typeName, string memberName)
    {
        // The class name must match exactly, not that of a base class, and of several such
        // components the first is taken.
        var component = owner.GetAll<Component>().FirstOrDefault(candidate => candidate.GetType().Name == typeName);
        // The list pattern also fails on null, so a missing component ends here just as a missing
        // member does.
        if (component?.GetType().GetMember(memberName, MemberTypes.Field | MemberTypes.Property, OwnMembers) is not [var member])
            return null;

        if (!CompiledMembers.TryGetValue(member, out var access))
            CompiledMembers[member] = access = Compile(member);

        // Channel calls the reader at once, to record the value at rest.
        return new Channel(owner, () => access.Read(component), value => access.Write(component, value));
    }

    /// <summary>Compiled, because reflection would box a value in every frame.</summary>
    private static MemberAccess Compile(MemberInfo member)
    {
        var component = Expression.Parameter(typeof(Component));
        var value = Expression.Parameter(typeof(Vector4));
        // The delegates take a plain Component, so it must be cast to the declaring class before
        // the member can be reached. Assign below needs a member that can be written.
        var place = Expression.MakeMemberAccess(Expression.Convert(component, member.DeclaringType!), member);
        var (pack, unpack) = ConversionsFor(place.Type);
        return new MemberAccess(
            Expression.Lambda<Func<Component, Vector4>>(Expression.Invoke(pack, place), component).Compile(),
            Expression.Lambda<Action<Component, Vector4>>(
                Expression.Assign(place, Expression.Invoke(unpack, value)), component, value).Compile());
    }

    private static (LambdaExpression Pack, LambdaExpression Unpack) ConversionsFor(Type type) => type.Name switch
    {
        nameof(Single) => Both<float>(number => Pack(number), value => value.X),
        nameof(Boolean) => Both<bool>(flag => Pack(flag), value => ToBoolean(value)),
        nameof(Vector2) => Both<Vector2>(vector => vector.AsVector4(), value => value.AsVector2()),
        nameof(Vector3) => Both<Vector3>(vector => vector.AsVector4(), value => value.AsVector3()),
        nameof(Color) => Both<Color>(color => color.ToVector4(), value => new Color(value.X, value.Y, value.Z, value.W)),
        _ => throw new NotSupportedException($"A clip cannot animate a {type.Name}."),
    };

    /// <summary>
    /// The shared T makes the compiler check that both conversions are for one type, and turns the
    /// lambdas into expression trees.
    /// </summary>
    private static (LambdaExpression, LambdaExpression) Both<T>(
        Expression<Func<T, Vector4>> pack, Expression<Func<Vector4, T>> unpack) => (pack, unpack);

    private static Vector4 Pack(float number) => new(number);

    private static Vector4 Pack(bool flag) => flag ? Vector4.One : Vector4.Zero;

    /// <summary>
    /// A blend can leave a flag in between: 0.4 reads as false, 0.5 already as true.
    /// </summary>
    private static bool ToBoolean(Vector4 value) => value.X >= 0.5f;

    private sealed record MemberAccess(Func<Component, Vector4> Read, Action<Component, Vector4> Write);
}
