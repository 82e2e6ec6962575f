/*
 * Supplies the built-in naming tables that GameAnalyticsConstants.Init copies and then extends
 * with the caller's entries. The lookups read those merged copies, so an entry here takes effect
 * only through Init, and a caller's entry with the same key replaces it.
 */
namespace UniversalAnalytics;

/// <summary>The tables that <see cref="GameAnalyticsConstants.Init"/> starts from.</summary>
public static class DefaultGameAnalyticsConstants
{
    private const string Continuity = "continuity";
    private const string DrumFortune = "drumFortune";
    private const string UnlockEpisode = "unlockEpisode";
    private const string PreLoseRestore = "preLoseRestore";
    private const string VideoAdReward = "videoAdReward";

    /// <summary>
    /// Item id to item type. Ids match exactly, and one that is missing from the merged table is
    /// reported as "Unknown".
    /// </summary>
    public static IReadOnlyDictionary<string, string> ItemIdsAndTypes { get; } = new Dictionary<string, string>
    {
        ["big_gun"] = "lastChanceItem",
        ["lifeRegen"] = Continuity,
        ["lifeMax1"] = Continuity,
        ["lifeMax3"] = Continuity,
        ["life5"] = Continuity,
        ["lives_unlim_3day"] = Continuity,
        ["lives_unlim_1day"] = Continuity,
        ["lives_unlim_2hour"] = Continuity,
        ["lives_unlim_1week"] = Continuity,
        ["wheelSpinRegen"] = DrumFortune,
        ["paidSpin"] = DrumFortune,
        ["drumSpin"] = DrumFortune,
        ["drumPrize"] = DrumFortune,
        ["levelCancel"] = Continuity,
        ["startedGame"] = Continuity,
        ["winReward"] = Continuity,
        ["freeResource"] = Continuity,
        ["buyBooster"] = "booster",
        ["unlocker"] = UnlockEpisode,
        ["unlockByGold"] = UnlockEpisode,
        ["unlockerUnlimWeek"] = UnlockEpisode,
        ["add_moves_boostHammer"] = PreLoseRestore,
        ["add_moves_boostCannonHor"] = PreLoseRestore,
        ["add_moves_boostColorBomb"] = PreLoseRestore,
        ["add_seconds"] = PreLoseRestore,
        ["add_moves_5"] = PreLoseRestore,
        ["add_bombs"] = PreLoseRestore,
        ["moves_for_ads"] = VideoAdReward,
        ["moves_bombs_for_ads"] = VideoAdReward,
    };

    /// <summary>
    /// Shop product id to item id. The results are themselves keys of ItemIdsAndTypes: "wheel_spin"
    /// becomes "paidSpin", whose type is "drumFortune".
    /// </summary>
    public static IReadOnlyDictionary<string, string> ProductIdToGAId { get; } = new Dictionary<string, string>
    {
        ["lives_unlim"] = "lives_unlim_3day",
        ["wheel_spin"] = "paidSpin",
    };

    /// <summary>
    /// Product id prefix to item id, tried when ProductIdToGAId has no exact match. With no
    /// defaults, only prefixes given to Init count.
    /// </summary>
    public static IReadOnlyDictionary<string, string> IdSubStrs { get; } = new Dictionary<string, string>();

    /// <summary>
    /// A resource without an entry keeps its own name.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ResourceNames { get; } = new Dictionary<string, string>
    {
        ["star"] = "unlocker",
        ["additionalMovesForAds"] = "additionalMoves",
        ["additionalBombsForAds"] = "additionalBombs",
    };

    /// <summary>
    /// With no defaults, an open popup marks item ids only through entries given to Init.
    /// </summary>
    public static IReadOnlyList<ItemIdMod> ItemIdMods { get; } = [];

    /// <summary>
    /// Empty, so each product may be reported unless Init is told otherwise.
    /// </summary>
    public static IReadOnlyList<string> UnsendableResourcesProducts { get; } = [];
}
