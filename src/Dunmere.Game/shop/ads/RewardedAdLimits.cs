using Morvane.UserData;

namespace Ads;

/// <summary>From which level, and how often, the game itself may offer rewarded advertisements. Periods are in seconds.</summary>
internal sealed record RewardedAdLimits(
    int disableUntilLevel, int smallPeriod, int bigPeriod, int adsInSmallPeriod, int adsInBigPeriod)
{
    public static RewardedAdLimits Read(GameParametersCollection ads) => new(
        ads.GetInt("startFromLevel", 150),
        ads.GetInt("smallPeriod", 8 * TimeUtils.HOUR_SECONDS),
        ads.GetInt("bigPeriod", 7 * TimeUtils.DAY_SECONDS),
        ads.GetInt("adsInSmallPeriod", 3),
        ads.GetInt("adsInBigPeriod", 24));

    public bool Allow(AbstractUserProfileProvider profile)
    {
        if (profile.MaximalWonLevel < disableUntilLevel)
            return false;
        if (profile.AdvertisementModels is not [.., var newest])
            return true;

        var newestFirst = Enumerable.Reverse(profile.AdvertisementModels);
        if (newestFirst.TakeWhile(view => view.AgeInSeconds() <= bigPeriod).Count() >= adsInBigPeriod)
            return false;

        // The short window reaches back from the newest view, so a full run is followed by a whole period of rest.
        var latestRun = newestFirst.TakeWhile(view => (newest.ShowTime - view.ShowTime).TotalSeconds <= smallPeriod);
        return newest.AgeInSeconds() > smallPeriod || latestRun.Count() < adsInSmallPeriod;
    }
}
