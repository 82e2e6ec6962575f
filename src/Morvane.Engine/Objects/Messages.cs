using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>Calls methods by name, with at most one argument: named messages, callbacks and clip events.</summary>
public static class Messages
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide]
    private static readonly ConcurrentDictionary<(Type Type, string Name, bool HasArgument), Receiver?> Receivers = new();

    /// <summary>The method that a message would reach. One without a parameter also receives messages with an argument.</summary>
    public static MethodInfo? FindMethod(Type type, string name, bool hasArgument) =>
        FindReceiver(type, name, hasArgument)?.Method;

    /// <summary>Calls the method if the target has it. A text becomes the parameter's type; a routine is started.</summary>
    public static bool TryCall(object target, string name, object? argument = null)
    {
        if (FindReceiver(target.GetType(), name, argument is not null) is not { } receiver)
            return false;

        try
        {
            object?[]? arguments = receiver.Parameter is null ? null : [ConvertArgument(argument, receiver.Parameter)];
            var result = receiver.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            if (result is IEnumerator steps && target is Component component)
                component.StartRoutine(steps);
        }
        catch (Exception error)
        {
            Log.Exception(error, target);
        }

        return true;
    }

    public static object? ConvertArgument(object? argument, Type type) => argument switch
    {
        null => null,
        _ when type.IsInstanceOfType(argument) => argument,
        string text when type.IsEnum => Enum.Parse(type, text, ignoreCase: true),
        _ => Convert.ChangeType(argument, type, CultureInfo.InvariantCulture),
    };

    internal static bool Deliver(List<Component> components, string name, object? argument)
    {
        var received = false;
        foreach (var component in components)
            received |= component.IsAlive() && Answers(component, name, argument) && TryCall(component, name, argument);

        return received;
    }

    // What every component inherits is no answer to a message, or one named "Destroy" would take the whole object apart.
    private static bool Answers(Component component, string name, object? argument) =>
        FindMethod(component.GetType(), name, argument is not null)?.DeclaringType != typeof(Component);

    private static Receiver? FindReceiver(Type type, string name, bool hasArgument) =>
        Receivers.GetOrAdd((type, name, hasArgument), Inspect);

    private static Receiver? Inspect((Type Type, string Name, bool HasArgument) key)
    {
        var method = MethodsOf(key.Type)
            .Where(method => (method.Name == key.Name || method.Name == $"set_{key.Name}") && !method.IsGenericMethod)
            .Where(method => method.GetParameters().Length <= 1)
            .MinBy(method => method.GetParameters().Length == 1 != key.HasArgument);
        return method is null ? null : new Receiver(method, method.GetParameters().FirstOrDefault()?.ParameterType);
    }

    private static IEnumerable<MethodInfo> MethodsOf(Type? type) =>
        type is null ? [] : type.GetMethods(OwnMethods).Concat(MethodsOf(type.BaseType));

    private sealed record Receiver(MethodInfo Method, Type? Parameter);
}
