namespace Boosts;

/// <summary>Decides whether a boost is worth offering now. This one always says yes.</summary>
public class BoostValidator : Component
{
    public virtual bool Validate() => true;
}
