using Morvane.Net;

namespace Morvane.UserData;

/// <summary>Copies the game server's purchase statistics and advertisement switches into the profile.</summary>
public sealed class UserProfileServerStatController : BaseUserProfileInfoController
{
    public override void Initialize(AbstractUserProfileProvider provider)
    {
        base.Initialize(provider);
        if (D.I<BaseServerApiManager>()?.GetServerApi<IAuthorizationServerApi>() is { } authorization)
            authorization.LoginSuccessCompletedEvent += (_, answer) => UpdateStats(answer);
    }

    /// <summary>Takes what the answer gives; a date of the last purchase that cannot be read counts as none.</summary>
    public void UpdateStats(JSONNode answer)
    {
        if (userProfile is not { } profile)
            return;

        profile.AmountProductsBuy = answer.Given("purchaseCnt")?.AsInt ?? profile.AmountProductsBuy;
        profile.AmountMoneySpentUsd = answer.Given("purchaseSum")?.AsFloat ?? profile.AmountMoneySpentUsd;
        profile.MaxOrderValue = answer.Given("maxPriceUsd")?.AsFloat ?? profile.MaxOrderValue;
        profile.LastPurchase = answer.Given("lastPurchase")?.AsInt ?? UserProfileModel.LAST_PURCHASE_UNKNOWN;
        profile.LastPurchaseDateTime = answer.Given("lastPurchaseDateTime") is { } date ? ReadDate(date.Value) : DateTime.MinValue;
        profile.ShowAds = answer.Given("showAds")?.AsBool ?? profile.ShowAds;
        profile.ShowInterstitialAds = answer.Given("showInterstitialAds")?.AsBool ?? profile.ShowInterstitialAds;
        profile.AvgPurchaseWeight = answer.Given("avgPurchaseWeight")?.AsFloat ?? profile.AvgPurchaseWeight;
        if (answer["purchases"] is JSONArray purchases)
            ParsePurchases(purchases);
        OnDataUpdated();
    }

    public void ParsePurchases(JSONArray array)
    {
        userProfile?.PurchaseModels.Clear();
        userProfile?.PurchaseModels.AddRange(ProfileJson.ReadAll(array, PurchaseModel.FromJson));
    }

    // Servers write "0000-00-00 00:00:00" or nothing for a player who never bought: the rest of the answer still counts.
    private static DateTime ReadDate(string text)
    {
        if (ProfileJson.TryParseDate(text) is { } date)
            return date;

        DebugConsole.Log($"The last purchase's date of {text.Length} characters cannot be read; it counts as none", LogLevel.Warning);
        return DateTime.MinValue;
    }
}
