/*
 * Gathers purchases, advertisement views, sessions, level attempts and the test group in one
 * object, and maps it to and from the JSON of the profile file. FromJson and ToJson have to agree
 * on the keys and on the form of each value. ProfileShape builds its table of known members from
 * the ToJson of a fresh instance, so the initial values here matter to that check too. Some
 * properties, such as Name, Gender and DateOfBirth, pass through neither method and are absent
 * from the JSON.
 */
using FocusGroups;
using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>Facts about the player that are not progress: purchases, advertisements seen, play sessions, test group.</summary>
/// <remarks>The older binary form of the file finds these members by name, so they cannot be renamed.</remarks>
[Storable]
public sealed class UserProfileModel
{
    /// <summary>
    /// Has to be excluded by name in IsPurchaser, because -1 would otherwise pass as less than the
    /// timeout.
    /// </summary>
    public const int LAST_PURCHASE_UNKNOWN = -1;
    /// <summary>
    /// The limit itself is outside: a LastPurchase of 20 still makes a purchaser, 21 no longer
    /// does.
    /// </summary>
    public const int IS_PURCHASER_TIMEOUT = 21;

    public int Id { get; set; }

    public string Gender { get; set; } = "";

    public string? Age { get; set; }

    public string? Name { get; set; }

    public float AmountMoneySpend { get; set; }

    public float AmountMoneySpentUsd { get; set; }

    public int AmountProductsBuy { get; set; }

    public float AvgPurchaseWeight { get; set; }

    public float maxPriceUsd { get; set; }

    /// <summary>Time since the last purchase, as the server counts it.</summary>
    public int LastPurchase { get; set; }

    /// <summary>
    /// A new profile holds the smallest date, which is also what FromJson gives when the member is
    /// missing.
    /// </summary>
    public DateTime LastPurchaseDateTime { get; set; }

    /// <summary>
    /// True unless the file says otherwise; FromJson gives true for a missing member as well.
    /// </summary>
    public bool IsOrganic { get; set; } = true;

    public DateTime DateOfBirth { get; set; }

    /// <summary>
    /// With no stored date FromJson also takes the current UTC time, but a date that is there and
    /// cannot be read becomes DateTime.MinValue.
    /// </summary>
    public DateTime AppInstallDate { get; set; } = DateTimeProvider.UtcNow;

    /// <summary>The player's id by social-network tag.</summary>
    public Dictionary<string, string> SocialNetworkIds { get; set; } = [];

    public List<UserLevelModel> LevelModels { get; set; } = [];

    /// <summary>
    /// ToJson does not write this list, so a profile read from JSON starts with an empty one.
    /// </summary>
    public List<UserLevelModel> WinLevelModelsInCurrentSession { get; set; } = [];

    /// <summary>Oldest first.</summary>
    public List<UserSessionModel> SessionModels { get; set; } = [];

    /// <summary>
    /// FromJson drops an entry whose date cannot be read, and the next ToJson then writes the list
    /// without it.
    /// </summary>
    public List<PurchaseModel> PurchaseModels { get; set; } = [];

    /// <summary>Whether rewarded advertisements are allowed.</summary>
    public bool ShowAds { get; set; }

    public bool ShowInterstitialAds { get; set; }

    public bool ShowBannerAds { get; set; }

    /// <summary>Rewarded advertisements watched, oldest first.</summary>
    public List<AdvertismentModel> AdvertismentModels { get; set; } = [];

    /// <summary>Presses of advertisement buttons, oldest first.</summary>
    public List<AdvertismentModel> AdvertismentVisitModels { get; set; } = [];

    /// <summary>Unix seconds at which the profile was created.</summary>
    public int LastEnter { get; set; } = TimeUtils.GetUnixTimeStamp();

    public int maximalWonLevel { get; set; }

    /// <summary>Empty for the build's default group.</summary>
    public string focusGroupId { get; set; } = "";

    /// <summary>
    /// Null when no group is stored. Group numbers missing from a stored group become 0, because
    /// FromJson passes 0 as the selfId, while a missing level limit takes the build's default.
    /// </summary>
    public FocusGroupInfo? currentFocusGroupInfo { get; set; }

    /// <summary>
    /// A file without this member reads as true, the same as a new profile.
    /// </summary>
    public bool questFocusGroupChangeAllowed { get; set; } = true;

    /// <summary>
    /// A new profile starts at the running version; FromJson replaces that with what the file
    /// holds.
    /// </summary>
    public string higherUserAppVersion { get; set; } = App.Version;

    /// <summary>Also true for a profile that has never heard from the server.</summary>
    public bool IsPurchaser => LastPurchase is not LAST_PURCHASE_UNKNOWN and < IS_PURCHASER_TIMEOUT;

    /// <exception cref="FormatException">The date of the last purchase cannot be read.</exception>
    public static UserProfileModel FromJson(JSONNode node) => new()
    {
        Id = node.GetInt("Id"),
        AmountMoneySpend = node.GetFloat("AmountMoneySpend"),
        AmountMoneySpentUsd = node.GetFloat("AmountMoneySpentUsd"),
        AmountProductsBuy = node.GetInt("AmountProductsBuy"),
        AvgPurchaseWeight = node.GetFloat("AvgPurchaseWeight"),
        LastPurchase = node.GetInt("LastPurchase"),
        LastPurchaseDateTime = node.Member("LastPurchaseDateTime") is { } last
            ? TimeUtils.ParseMySQLDateTime(last.Value)
            : DateTime.MinValue,
        IsOrganic = node.Member("IsOrganic")?.AsBool ?? true,
        AppInstallDate = node.Member("AppInstallDate") is { } installed
            ? ProfileJson.TryParseDate(installed.Value) ?? DateTime.MinValue
            : DateTimeProvider.UtcNow,
        SocialNetworkIds = (node["SocialNetworkIds"] as JSONClass)?.ToDictionary(id => id.Key, id => id.Value.Value) ?? [],
        LevelModels = ProfileJson.ReadAll(node["LevelModels"], UserLevelModel.FromJson),
        SessionModels = ProfileJson.ReadAll(node["SessionModels"], UserSessionModel.FromJson),
        PurchaseModels = ProfileJson.ReadAll(node["PurchaseModels"], PurchaseModel.FromJson),
        AdvertismentModels = ProfileJson.ReadAll(node["AdvertismentModels"], AdvertismentModel.FromJson),
        AdvertismentVisitModels = ProfileJson.ReadAll(node["AdvertismentVisitModels"], AdvertismentModel.FromJson),
        ShowAds = node.Member("ShowAds")?.AsBool ?? false,
        ShowInterstitialAds = node.Member("ShowInterstitialAds")?.AsBool ?? false,
        ShowBannerAds = node.Member("ShowBannerAds")?.AsBool ?? false,
        LastEnter = node.GetInt("LastEnter", TimeUtils.GetUnixTimeStamp()),
        maximalWonLevel = node.GetInt("maximalWonLevel"),
        focusGroupId = node["focusGroupId"].Value,
        questFocusGroupChangeAllowed = node.Member("questFocusGroupChangeAllowed")?.AsBool ?? true,
        currentFocusGroupInfo = node.Member("currentFocusGroupInfo") is { } group
            ? FocusGroupInfo.FromJsonLowCase(group, 0, "")
            : null,
        higherUserAppVersion = node["higherUserAppVersion"].Value,
        maxPriceUsd = node.GetFloat("maxPriceUsd"),
    };

    /// <summary>
    /// A member written here for a fresh profile also enters the table of ProfileShape, together
    /// with its kind of value. Changing the kind therefore affects old files: if a list became an
    /// object, IsProfile would return false for a file that still holds the array.
    /// </summary>
    public JSONClass ToJson()
    {
        // Neither this dictionary nor the lists written below may be null, or the loop and
        // WriteAll would throw. LegacyProfileReader replaces the nulls that old binary files leave
        // in them. With no ids the member is still written, as an empty object.
        var socialIds = new JSONClass();
        foreach (var (tag, id) in SocialNetworkIds)
            socialIds[tag] = id;

        // The two dates use different forms, and FromJson has a matching parser for each: MySQL
        // text for the last purchase, the general pattern for the install date. The general
        // pattern ends at whole seconds, so fractions are lost.
        var json = new JSONClass
        {
            ["Id"] = new JSONData(Id),
            ["AmountMoneySpend"] = new JSONData(AmountMoneySpend),
            ["AmountMoneySpentUsd"] = new JSONData(AmountMoneySpentUsd),
            ["AmountProductsBuy"] = new JSONData(AmountProductsBuy),
            ["AvgPurchaseWeight"] = new JSONData(AvgPurchaseWeight),
            ["LastPurchase"] = new JSONData(LastPurchase),
            ["LastPurchaseDateTime"] = TimeUtils.DateTimeToMySQLString(LastPurchaseDateTime),
            ["IsOrganic"] = new JSONData(IsOrganic),
            ["AppInstallDate"] = ProfileJson.FormatDate(AppInstallDate),
            ["SocialNetworkIds"] = socialIds,
            ["LevelModels"] = ProfileJson.WriteAll(LevelModels, level => level.ToJson()),
            ["SessionModels"] = ProfileJson.WriteAll(SessionModels, session => session.ToJson()),
            ["PurchaseModels"] = ProfileJson.WriteAll(PurchaseModels, purchase => purchase.ToJson()),
            ["AdvertismentModels"] = ProfileJson.WriteAll(AdvertismentModels, view => view.ToJson()),
            ["AdvertismentVisitModels"] = ProfileJson.WriteAll(AdvertismentVisitModels, visit => visit.ToJson()),
            ["ShowAds"] = new JSONData(ShowAds),
            ["ShowInterstitialAds"] = new JSONData(ShowInterstitialAds),
            ["ShowBannerAds"] = new JSONData(ShowBannerAds),
            ["LastEnter"] = new JSONData(LastEnter),
            ["maximalWonLevel"] = new JSONData(maximalWonLevel),
            ["focusGroupId"] = focusGroupId,
            ["questFocusGroupChangeAllowed"] = new JSONData(questFocusGroupChangeAllowed),
        };
        // A fresh profile has no group, so this member is not in the table of ProfileShape and its
        // kind is not checked there.
        if (currentFocusGroupInfo is not null)
            json["currentFocusGroupInfo"] = currentFocusGroupInfo.ToJson();
        json["higherUserAppVersion"] = higherUserAppVersion;
        json["maxPriceUsd"] = new JSONData(maxPriceUsd);
        return json;
    }
}
