using Levels;

namespace Boosts;

/// <summary>Offers the magnet when enough bundles lie around the vehicle.</summary>
public sealed class MagnitBoostValidator : BoostValidator
{
    [SceneData] private int requiredCollectables;

    public override bool Validate() => S.DI<CollectablesSearcher>()?.Collectables.Count > requiredCollectables;
}
