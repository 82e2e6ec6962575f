/*
 * Works out by reflection which hooks a component type overrides, as one set of flags. For answers
 * from a cache; on a miss, Inspect takes the base type's flags through For and adds those of the
 * type's own methods, so the recursion climbs until it reaches Component. The type passed in must
 * therefore be Component or derive from it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>The hooks of a component, each named after its method less the "On".</summary>
[Flags]
internal enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    StartRoutine = 1 << 3,
    PhysicsStep = 1 << 4,
    Update = 1 << 5,
    LateUpdate = 1 << 6,
    Disable = 1 << 7,
    Destroy = 1 << 8,
    Pause = 1 << 9,
    Focus = 1 << 10,
    Quit = 1 << 11,
    TriggerEnter = 1 << 12,
    TriggerExit = 1 << 13,
}

/// <summary>Knows which hooks each component type overrides, so that the others cost nothing.</summary>
internal static class HookTable
{
    private const BindingFlags OwnMethods = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, Hook> Overridden = new();

    public static Hook For(Type type) => type == typeof(Component) ? Hook.None : Overridden.GetOrAdd(type, Inspect);

    private static Hook Inspect(Type type)
    {
        var hooks = For(type.BaseType!);
        foreach (var method in type.GetMethods(OwnMethods))
        {
            // An override leads back to Component here; a new virtual method that merely shares a
            // hook's name does not. OnUpdate then parses as Update and adds 32, so with OnStart
            // the result is 4 + 32 = 36.
            var isHook = method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(Component);
            if (isHook && Enum.TryParse<Hook>(method.Name.AsSpan("On".Length), out var hook))
                hooks |= hook;
        }

        return hooks;
    }
}
