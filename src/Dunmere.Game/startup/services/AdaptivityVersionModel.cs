/*
 * Turns a variant number into a set of switches, which stay writable while the number is fixed.
 */
namespace Morvane.Preloader;

/// <summary>The switches of one variant of the difficulty rules.</summary>
public sealed class AdaptivityVersionModel
{
    /// <summary>An unknown number gives the first variant.</summary>
    public AdaptivityVersionModel(int version = 1)
    {
        // Version 9, for instance, is not defined and becomes variant 1.
        var variant = Enum.IsDefined((AdaptivityDescription)version)
            ? (AdaptivityDescription)version
            : AdaptivityDescription.PenaltyOffKarmaOff;
        // Keeps the resolved number, so 9 reads back as 1. NoKarma takes the default arm and gets
        // the same switches as variant 1, but still reads back as 5.
        this.version = (int)variant;
        (distributionPenaltyK, useDistributionPenaltyFix, useKarmaFix, perLevelTweak) = variant switch
        {
            AdaptivityDescription.PenaltyOnKarmaOff => (1f, true, false, false),
            AdaptivityDescription.PenaltyOffKarmaOn => (1f, false, true, false),
            AdaptivityDescription.PenaltyOnKarmaOn => (1f, true, true, false),
            AdaptivityDescription.PerLevelKarma => (0.1f, true, true, true),
            _ => (1f, false, false, false),
        };
    }

    public int version { get; }

    public float distributionPenaltyK { get; set; }

    public bool useDistributionPenaltyFix { get; set; }

    public bool useKarmaFix { get; set; }

    public bool perLevelTweak { get; set; }
}
