using System.Globalization;

namespace UniversalAnalytics;

/// <summary>One named value of a Firebase event: a text, a whole number or a real one.</summary>
public sealed record FirebaseParameter(string Name, object Value)
{
    public FirebaseParameter(string name, string value)
        : this(name, (object)value)
    {
    }

    public FirebaseParameter(string name, long value)
        : this(name, (object)value)
    {
    }

    public FirebaseParameter(string name, double value)
        : this(name, (object)value)
    {
    }

    public override string ToString() => $"{Name}={Convert.ToString(Value, CultureInfo.InvariantCulture)}";
}
