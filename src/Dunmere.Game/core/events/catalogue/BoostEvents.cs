namespace Morvane.Event;

/// <summary>The events of choosing and using a boost.</summary>
public static class BoostEvents
{
    public const string BoostClick = "BoostSwitcher.boostClick";
    public const string BoostUsing = "BoostSwitcher.boostUsing";

    /// <summary>The keys of their arguments.</summary>
    public static class Args
    {
        public const string BoostName = "boostName";
        public const string LvlTitle = "lvlTitle";
        public const string IsPreInGameBoost = "isPreInGameBoost";
        public const string IsAutoActivatedBoost = "isAutoActivatedBoost";
    }
}
