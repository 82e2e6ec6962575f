namespace Ads;

/// <summary>The ironSource service's codes for where a banner lies.</summary>
public enum IronSourceBannerPosition
{
    Top = 1,
    Bottom = 2,
}

internal static class IronSourceBannerPositions
{
    public static IronSourceBannerPosition ToIronSource(this BannerPosition position) =>
        position == BannerPosition.Top ? IronSourceBannerPosition.Top : IronSourceBannerPosition.Bottom;
}
