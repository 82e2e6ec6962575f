namespace Boosts;

/// <summary>Never offers the capacity boost, which does nothing.</summary>
public sealed class CapasityBoostValidator : BoostValidator
{
    public override bool Validate() => false;
}
