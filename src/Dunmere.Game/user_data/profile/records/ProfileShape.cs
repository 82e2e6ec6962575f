namespace Morvane.UserData;

/// <summary>
/// Tells a stored profile from text that merely parses as an object: noise can, to the lenient reader, and would then load
/// as a new profile and be written over.
/// </summary>
internal static class ProfileShape
{
    private enum Kind
    {
        Integer,
        Number,
        Flag,
        Text,
        Map,
        List,
    }

    /// <summary>The members that the profile writes, by the kind of value each holds.</summary>
    private static readonly Dictionary<string, Kind> Members = new()
    {
        ["Id"] = Kind.Integer,
        ["AmountMoneySpend"] = Kind.Number,
        ["AmountMoneySpentUsd"] = Kind.Number,
        ["AmountProductsBuy"] = Kind.Integer,
        ["AvgPurchaseWeight"] = Kind.Number,
        ["LastPurchase"] = Kind.Integer,
        ["LastPurchaseDateTime"] = Kind.Text,
        ["IsOrganic"] = Kind.Flag,
        ["AppInstallDate"] = Kind.Text,
        ["SocialNetworkIds"] = Kind.Map,
        ["LevelModels"] = Kind.List,
        ["SessionModels"] = Kind.List,
        ["PurchaseModels"] = Kind.List,
        ["AdvertismentModels"] = Kind.List,
        ["AdvertismentVisitModels"] = Kind.List,
        ["ShowAds"] = Kind.Flag,
        ["ShowInterstitialAds"] = Kind.Flag,
        ["ShowBannerAds"] = Kind.Flag,
        ["LastEnter"] = Kind.Integer,
        ["maximalWonLevel"] = Kind.Integer,
        ["focusGroupId"] = Kind.Text,
        ["questFocusGroupChangeAllowed"] = Kind.Flag,
        ["currentFocusGroupInfo"] = Kind.Map,
        ["higherUserAppVersion"] = Kind.Text,
        ["maxPriceUsd"] = Kind.Number,
    };

    /// <summary>
    /// True when the object holds at least one member of the profile and each of them holds its kind of value. A member
    /// that is missing, null or unknown to this version is no damage: older and newer files may differ in them.
    /// </summary>
    public static bool IsProfile(JSONClass root)
    {
        var known = 0;
        foreach (var (key, kind) in Members)
        {
            if (!root.ContainsKey(key))
                continue;

            known++;
            if (!JSON.IsNull(root, key) && !Holds(root[key], kind))
                return false;
        }

        return known > 0;
    }

    private static bool Holds(JSONNode value, Kind kind) => kind switch
    {
        Kind.Map => value is JSONClass,
        Kind.List => value is JSONArray,
        _ when value is not JSONData => false,
        Kind.Integer => int.TryParse(value.Value, JSONNode.culture, out _),
        Kind.Number => float.TryParse(value.Value, JSONNode.culture, out _),
        Kind.Flag => bool.TryParse(value.Value, out _) || int.TryParse(value.Value, JSONNode.culture, out _),
        _ => true,
    };
}
