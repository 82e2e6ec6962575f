namespace Ads;

/// <summary>The names of the game events that advertisements send, and of their arguments.</summary>
public static class AdsEvents
{
    public const string InterstitialOpened = "Ads.Interstitial.Opened";
    public const string InterstitialPaid = "Ads.Interstitial.Paid";
    public const string InterstitialClicked = "Ads.Interstitial.Clicked";

    /// <summary>An interstitial is over, however it ended.</summary>
    public const string InterstitialShown = "Ads.Interstitial.Shown";

    public const string RewardedOpened = "Ads.Rewarded.Opened";
    public const string RewardedPaid = "Ads.Rewarded.Paid";
    public const string RewardedClicked = "Ads.Rewarded.Clicked";

    /// <summary>A rewarded advertisement is over, however it ended.</summary>
    public const string RewardedShown = "Ads.Rewarded.Shown";

    public const string BannerShown = "Ads.Banner.Shown";
    public const string ImpressionSuccess = "Ads.Impression.Success";

    public const string LocationArg = "location";
    public const string ResultArg = "result";
}
