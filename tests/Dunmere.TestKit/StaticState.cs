using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Dunmere.TestKit;

/// <summary>Gives each test a process that looks freshly started, however many statics the game grows.</summary>
/// <remarks>
/// Before the first game, every static field of the engine, the game and the stand-ins is recorded, along with the contents of
/// every object that it leads to. Rewinding writes all of that back in place, so read-only statics keep their identity.
/// </remarks>
public static class StaticState
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Assemblies =
        [.. new[] { "Morvane.Engine", "Dunmere.Game", "Dunmere.StandIns" }.Select(Assembly.Load)];

    private static readonly HashSet<Type> RecordedTypes = [];
    private static readonly HashSet<object> RecordedObjects = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Action> Restorers = [];

    static StaticState()
    {
        foreach (var type in Assemblies.SelectMany(assembly => assembly.GetTypes()))
            RecordType(type);
    }

    /// <summary>Generic types whose statics cannot all be found, and so would leak from one test into the next.</summary>
    public static IEnumerable<Type> OutOfReach => Assemblies
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type.IsGenericTypeDefinition && StaticsOf(type).Any())
        .Where(type => type is not { IsAbstract: true, IsSealed: false });

    /// <summary>Records a test assembly's own instances of the game's generic bases, such as its singletons.</summary>
    public static void Include(Assembly tests)
    {
        foreach (var type in tests.GetTypes())
            RecordType(type);
    }

    public static void Rewind() => Restorers.ForEach(restore => restore());

    private static void RecordType(Type? type)
    {
        if (type is null || type.ContainsGenericParameters || !RecordedTypes.Add(type))
            return;

        RecordType(type.BaseType);
        if (!Assemblies.Contains(type.Assembly))
            return;

        foreach (var field in StaticsOf(type))
        {
            var value = field.GetValue(null);
            if (!field.IsInitOnly)
                Restorers.Add(() => field.SetValue(null, value));

            RecordContents(value);
        }
    }

    private static IEnumerable<FieldInfo> StaticsOf(Type type) => IsExempt(type)
        ? []
        : type.GetFields(Declared | BindingFlags.Static)
            .Where(field => !field.IsLiteral && !field.IsDefined(typeof(ProcessWideAttribute)));

    private static bool IsExempt(Type type) =>
        type.IsDefined(typeof(ProcessWideAttribute), inherit: false)
        || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        || type.FullName!.Contains('<');

    private static void RecordContents(object? value)
    {
        if (value is null || !HoldsGameState(value.GetType()) || !RecordedObjects.Add(value))
            return;

        if (value is Array array)
        {
            var elements = (Array)array.Clone();
            Restorers.Add(() => Array.Copy(elements, array, array.Length));
            if (!array.GetType().GetElementType()!.IsPrimitive)
                elements.Cast<object?>().ToList().ForEach(RecordContents);

            return;
        }

        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
            {
                var content = field.GetValue(value);
                if (!value.GetType().IsValueType)
                    Restorers.Add(() => field.SetValue(value, content));

                RecordContents(content);
            }
        }
    }

    private static bool HoldsGameState(Type type) =>
        type.IsArray
        || type == typeof(StringBuilder)
        || (Assemblies.Contains(type.Assembly) && !type.IsEnum && !type.IsSubclassOf(typeof(Delegate)) && !IsExempt(type))
        || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true;
}
