using BillingModule;

namespace Bonuses;

/// <summary>One reward of a random daily bonus group: what it grants, how likely it is and whether it may be doubled.</summary>
public sealed class RandomDailyBonusReward(ProductModel? product, float weight, bool canDouble)
{
    public ProductModel? Product { get; } = product;

    public float Weight { get; } = weight;

    public bool CanDouble { get; } = canDouble;
}
