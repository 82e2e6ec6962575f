/*
 * Turns the condition texts of transitions into tests on one animator's parameters. Parse binds
 * the Parameter object itself, so Holds sees its present value without a lookup by name.
 */
using System.Globalization;

namespace Morvane.Engine.Animation;

/// <summary>A test on a parameter that a transition waits for.</summary>
internal readonly record struct Condition(Parameter Parameter, Condition.Comparison Test, float Threshold = 0)
{
    internal enum Comparison
    {
        Equal,
        NotEqual,
        Less,
        Greater,
    }

    public bool Holds => Test switch
    {
        Comparison.Equal => Parameter.Value == Threshold,
        Comparison.NotEqual => Parameter.Value != Threshold,
        Comparison.Less => Parameter.Value < Threshold,
        _ => Parameter.Value > Threshold,
    };

    public static Condition Parse(string text, IReadOnlyDictionary<string, Parameter> parameters)
    {
        // Parts are split at single spaces, so "speed>2" counts as one name. A bare "jump" becomes
        // "not equal to 0" and "!full" becomes "equal to 0", through the default threshold.
        return text.Split(' ') switch
        {
            [['!', .. var name]] => new(Find(name), Comparison.Equal),
            [var name] => new(Find(name), Comparison.NotEqual),
            [var name, "==", var number] => new(Find(name), Comparison.Equal, Read(number)),
            [var name, "!=", var number] => new(Find(name), Comparison.NotEqual, Read(number)),
            [var name, "<", var number] => new(Find(name), Comparison.Less, Read(number)),
            [var name, ">", var number] => new(Find(name), Comparison.Greater, Read(number)),
            _ => throw new InvalidDataException($"'{text}' is not a condition."),
        };

        Parameter Find(string name) =>
            parameters.GetValueOrDefault(name) ?? throw new InvalidDataException($"The graph has no parameter '{name}'.");

        // The invariant culture reads "0.5" alike on every machine.
        static float Read(string number) => float.Parse(number, CultureInfo.InvariantCulture);
    }
}
