namespace Boosts;

/// <summary>Runs its time and changes nothing.</summary>
public sealed class CapacityBoost : Boost;
