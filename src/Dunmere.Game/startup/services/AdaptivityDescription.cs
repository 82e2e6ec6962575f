namespace Morvane.Preloader;

/// <summary>The variants of the difficulty rules, under the numbers by which test groups name them.</summary>
public enum AdaptivityDescription
{
    PenaltyOffKarmaOff = 1,
    PenaltyOnKarmaOff = 2,
    PenaltyOffKarmaOn = 3,
    PenaltyOnKarmaOn = 4,
    NoKarma = 5,
    PerLevelKarma = 6,
}
