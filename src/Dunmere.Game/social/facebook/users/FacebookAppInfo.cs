/*
 * Requests the Graph record of the app as soon as it is constructed, provided the player is logged
 * in. The constructor sets ObjectId from FB.AppId and calls Get, which asks FacebookSdkHelper for
 * the data; the answer returns through OnGetAction, which lets Parse fill the properties before
 * the base class handles it. Until then the texts are empty and IsAppInfoLoaded is false.
 */
using SocialClientModule;

namespace Assets.Scripts.SocialClientModule.Models;

/// <summary>The game's own Graph record. Its arrival makes the Facebook client fully ready.</summary>
public sealed class FacebookAppInfo : FacebookGraphNode
{
    public FacebookAppInfo()
    {
        // An instance made while logged out sends nothing by itself; ObjectId must be set and Get
        // called later.
        if (!FB.IsLoggedIn)
            return;

        // Must come before Get, which does nothing while ObjectId is empty.
        ObjectId = FB.AppId;
        Get(null);
    }

    public string Category { get; private set; } = "";

    public string DailyActiveUsers { get; private set; } = "";

    public string DailyActiveUsersRank { get; private set; } = "";

    public string IconUrl { get; private set; } = "";

    public string Link { get; private set; } = "";

    public string LogoUrl { get; private set; } = "";

    public string MonthlyActiveUsers { get; private set; } = "";

    public string MonthlyActiveUsersRank { get; private set; } = "";

    public string Name { get; private set; } = "";

    public string Namespace { get; private set; } = "";

    public string Subcategory { get; private set; } = "";

    public string WeeklyActiveUsers { get; private set; } = "";

    /// <summary>
    /// True after a parsed map, even one that lacked some fields; a later null answer sets it back
    /// to false.
    /// </summary>
    public bool IsAppInfoLoaded { get; private set; }

    /// <summary>
    /// Turns numbers into text whatever the machine's culture: 1500 gives "1500" and 2.5 gives
    /// "2.5". An absent or null entry gives "".
    /// </summary>
    public static string GetInfoField(Dictionary<string, object?> dataSource, string keyName) =>
        dataSource.TryGetValue(keyName, out var value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    public override void Get(Dictionary<string, string>? parameters)
    {
        if (!string.IsNullOrEmpty(ObjectId))
            FacebookSdkHelper.GetFacebookApiData(ObjectId, OnGetAction, parameters);
    }

    public override bool Parse(Dictionary<string, object?>? dataSource)
    {
        // A failed read leaves the earlier texts in place and clears only the flag. The result is
        // still true, so look at IsAppInfoLoaded to learn whether data came.
        if (dataSource is null)
        {
            IsAppInfoLoaded = false;
            return true;
        }

        Category = GetInfoField(dataSource, "category");
        DailyActiveUsers = GetInfoField(dataSource, "daily_active_users");
        DailyActiveUsersRank = GetInfoField(dataSource, "daily_active_users_rank");
        IconUrl = GetInfoField(dataSource, "icon_url");
        Link = GetInfoField(dataSource, "link");
        LogoUrl = GetInfoField(dataSource, "logo_url");
        MonthlyActiveUsers = GetInfoField(dataSource, "monthly_active_users");
        MonthlyActiveUsersRank = GetInfoField(dataSource, "monthly_active_users_rank");
        Name = GetInfoField(dataSource, "name");
        Namespace = GetInfoField(dataSource, "namespace");
        Subcategory = GetInfoField(dataSource, "subcategory");
        WeeklyActiveUsers = GetInfoField(dataSource, "weekly_active_users");
        IsAppInfoLoaded = true;
        return true;
    }

    protected override void OnGetAction(Dictionary<string, object?>? fbResult)
    {
        Parse(fbResult);
        base.OnGetAction(fbResult);
    }
}
