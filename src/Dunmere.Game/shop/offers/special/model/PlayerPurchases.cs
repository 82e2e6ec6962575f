using Morvane.UserData;

namespace Sales;

/// <summary>What a segment of a special offer is chosen by: the player's purchases in dollars and level less one.</summary>
public readonly record struct PlayerPurchases(int purchases, int lastPurchase, float maxBill, float avgBill, int levelLessOne)
{
    /// <summary>The player as the profile and the level manager know them now.</summary>
    public static PlayerPurchases Current(int levelLessOne)
    {
        var profile = D.I<IUserProfileController>()?.UserProfile;
        return profile is null
            ? new(0, UserProfileModel.LAST_PURCHASE_UNKNOWN, 0, 0, levelLessOne)
            : new(profile.AmountProductsBuy, profile.LastPurchase, profile.MaxOrderValue, profile.AverageOrderValue, levelLessOne);
    }
}
