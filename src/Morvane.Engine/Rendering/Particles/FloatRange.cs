namespace Morvane.Engine.Rendering;

/// <summary>The two ends between which a value is picked by chance.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public float Pick() => Chance.Range(Min, Max);
}
