namespace Ads;

/// <summary>The edge of the screen at which a banner lies.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
