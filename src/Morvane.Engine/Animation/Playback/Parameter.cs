namespace Morvane.Engine.Animation;

/// <summary>One parameter of one animator. Flags are 0 or 1; a double holds every int and float exactly.</summary>
internal sealed class Parameter(ParameterKind kind)
{
    public double Value { get; set; }

    public void Consume()
    {
        if (kind == ParameterKind.Trigger)
            Value = 0;
    }
}
