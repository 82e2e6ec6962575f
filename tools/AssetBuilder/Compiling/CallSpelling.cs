/*
 * Splits the text of a call into target, method and argument, and checks them against the types in
 * the tree before anything is written. For example, "./Door:Lock.Open(fast)" gives the target
 * "./Door:Lock", the method "Open" and the argument "fast". Without a component, as in
 * "./Door:Open", the target is the path alone.
 */
using System.Text.RegularExpressions;

namespace AssetBuilder;

/// <summary>Checks "path:Component.Method(argument)" against the code, and spells it out as a <see cref="MethodCall"/>.</summary>
internal static partial class CallSpelling
{
    public static MapNode Members(Node call, TreeScope tree)
    {
        var match = Call().Match(call.AsText());
        if (!match.Success)
            throw call.Error("A call is written path:Component.Method or path:Component.Method(argument).");

        var target = match.Groups["path"].Value + (match.Groups["component"].Success ? $":{match.Groups["component"]}" : "");
        var name = match.Groups["method"].Value;
        // Empty parentheses count as no argument, so "Open()" and "Open" mean the same.
        var argument = match.Groups["argument"] is { Length: > 0 } given
            ? new ScalarNode(call.Location, given.Value, true)
            : null;

        var type = tree.Find(target, typeof(object), call.Location).Type;
        var method = Messages.FindMethod(type, name, argument is not null)
            ?? throw call.Error($"{type.Name} has no method '{name}' that takes at most one argument.");
        if (argument is not null)
            CheckArgument(argument, method.GetParameters().FirstOrDefault()?.ParameterType, name);

        return Node.From(new { Target = target, Method = name, Argument = argument }, call.Location).AsMap();
    }

    private static void CheckArgument(ScalarNode argument, Type? parameter, string method)
    {
        if (parameter is null)
            throw argument.Error($"'{method}' takes no argument.");

        // Text is accepted as it stands where the parameter can hold a string, and a scene type
        // isn't parsed here. Anything else has to parse to a simple value such as a number.
        if (!parameter.IsAssignableFrom(typeof(string)) && !References.IsSceneType(parameter)
            && PlainValues.Parse(argument, parameter) is not IConvertible)
        {
            throw argument.Error($"A {parameter.Name} cannot be written as the argument of a call.");
        }
    }

    /// <summary>
    /// The path starts with a dot or a slash and ends at the first colon. The method is the word
    /// after the last dot, so a component's name may itself contain dots.
    /// </summary>
    [GeneratedRegex(@"^(?<path>[./][^:]*):((?<component>[\w.#]+)\.)?(?<method>\w+)(\((?<argument>.*)\))?$")]
    private static partial Regex Call();
}
