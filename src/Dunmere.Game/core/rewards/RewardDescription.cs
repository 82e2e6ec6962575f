/*
 * Carries the name, count and localization key of a reward as mutable values, with a multiplier of
 * 1 and an applied count of 0 until set.
 */
namespace Morvane.Core;

/// <summary>One reward that was granted.</summary>
public sealed class RewardDescription(string name, int count, string? localizationKey)
{
    public string Name { get; set; } = name;

    public string? localizationKey { get; set; } = localizationKey;

    public int Count { get; set; } = count;

    public int Multiplier { get; set; } = 1;

    public int AppliedCount { get; set; }
}
