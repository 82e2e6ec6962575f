using BillingModule;

namespace Bonuses;

/// <summary>One reward group of the daily bonus: per day of the cycle, the options that one of is drawn from.</summary>
public sealed class DailyBonusRewardGroup(string name, int levelStart, int levelEnd, float weight, ProductModel[][] products)
{
    public string name { get; } = name;

    public int levelStart { get; } = levelStart;

    public int levelEnd { get; } = levelEnd;

    public float weight { get; } = weight;

    /// <summary>Per day, the option products.</summary>
    public ProductModel[][] products { get; } = products;

    public int TotalRewardDays => products.Length;

    public bool IsAvailable(int userLevel) => weight > 0 && levelStart <= userLevel && userLevel <= levelEnd;
}
