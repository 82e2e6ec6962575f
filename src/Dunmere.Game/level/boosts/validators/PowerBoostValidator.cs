using Levels;

namespace Boosts;

/// <summary>Offers more power when the last item was too hard for the saws.</summary>
public sealed class PowerBoostValidator : BoostValidator
{
    [SceneData] private int powerBoostAnihilationTreshold = 1;

    public override bool Validate() => S.DI<FreezeVelocityModifier>()?.AnihilationSpeed < powerBoostAnihilationTreshold;
}
