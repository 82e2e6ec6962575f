namespace Sales;

/// <summary>The products that a special offer sells to one kind of player, told apart by purchases and level.</summary>
public sealed class Segment
{
    public ProductNamePair[] productNames { get; init; } = [];

    /// <summary>0 for players who never bought, 1 for those who bought once, n for those who bought at least n times.</summary>
    public int minPurchasesCount { get; init; }

    public int minPurchCount { get; init; }

    public int maxPurchCount { get; init; }

    public int minLastPurchase { get; init; }

    public int maxLastPurchase { get; init; }

    public float minMaxBill { get; init; }

    public float maxMaxBill { get; init; }

    public float minAvgBill { get; init; }

    public float maxAvgBill { get; init; }

    public int minLvl { get; init; }

    public int maxLvl { get; init; }

    /// <summary>The first segment that the player fits, else the first of all; null when there are none.</summary>
    public static Segment? GetSegment(Segment[] segments, PlayerPurchases player)
    {
        foreach (var segment in segments)
        {
            if (segment.CheckPurchasesClass(player.purchases) && segment.CheckVals(player))
                return segment;
        }

        return segments.Length > 0 ? segments[0] : null;
    }

    /// <summary>(0, 0) takes every value, (0, max) up to max, (min, -1) from min on, else the closed range.</summary>
    public static bool CheckVal(float value, float min, float max) =>
        (min, max) switch
        {
            (0f, 0f) => true,
            (0f, _) => value <= max,
            (_, -1f) => value >= min,
            _ => min <= value && value <= max,
        };

    public bool CheckVals(PlayerPurchases player) =>
        CheckVal(player.purchases, minPurchCount, maxPurchCount)
        && CheckVal(player.lastPurchase, minLastPurchase, maxLastPurchase)
        && CheckVal(player.maxBill, minMaxBill, maxMaxBill)
        && CheckVal(player.avgBill, minAvgBill, maxAvgBill)
        && CheckVal(player.levelLessOne, minLvl, maxLvl);

    private bool CheckPurchasesClass(int purchases) => purchases switch
    {
        < 0 => false,
        0 or 1 => minPurchasesCount == purchases,
        _ => minPurchasesCount <= purchases,
    };
}
