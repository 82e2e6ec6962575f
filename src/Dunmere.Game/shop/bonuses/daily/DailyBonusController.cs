/*
 * Turns the daily bonus's parameters into a DailyBonusModel and holds back refreshes of its lobby
 * button while no claim is possible. GetModel reads the reset hour itself and leaves the groups to
 * ReadGroups, which calls ReadDays for each group's products. A null from either reader rejects
 * the whole configuration, so one bad option is enough to make the kind unavailable.
 */
using System.Globalization;
using BillingModule;

namespace Bonuses;

/// <summary>The daily bonus's kind: builds its model from the parameters and shows its button while a claim is possible.</summary>
public sealed class DailyBonusController : BonusController
{
    private DailyBonusModel? model;

    public override string TypeName => DailyBonusModel.BonusName;

    public override bool IsControllerAvailable { get; set; } = true;

    /// <summary>Parameters without a usable reward group, or with a reset hour off the clock, leave the kind unavailable.</summary>
    public override BonusModel GetModel(GameParametersCollection parameters)
    {
        var resetHour = parameters.GetInt("resetHour", 8);
        var groups = ReadGroups(parameters["rewardGroups"]);
        model = new DailyBonusModel(
            resetHour,
            parameters.GetInt("availableFromLevel", 6),
            parameters.GetString("showPopup") == "true",
            new DailyBonusRewardGroupsCollection(groups ?? []));
        // The model is returned even then, with an empty group collection if the groups failed;
        // BonusManager stores it but passes over this controller when it sets the buttons' state.
        if (groups is null || resetHour is < 0 or > 23)
        {
            Log.Error("The daily bonus's parameters are not usable: it stays hidden");
            IsControllerAvailable = false;
        }

        return model;
    }

    public override void UpdateButtonState()
    {
        // With no model yet the comparison with true fails, so nothing is placed before GetModel
        // has run.
        if (model?.userData.IsAvailable == true)
            base.UpdateButtonState();
    }

    private static DailyBonusRewardGroup[]? ReadGroups(GameParametersCollection entries)
    {
        if (entries.Count == 0)
            return null;

        var groups = new DailyBonusRewardGroup[entries.Count];
        for (var i = 0; i < groups.Length; i++)
        {
            var entry = entries[i];
            var name = entry.GetString("name", "noname") ?? "noname";
            var days = ReadDays(name, entry["rewards"]);
            // Every group must span as many days as the first, since the first sets the cycle's
            // length: groups of 7 and 6 days give null.
            if (days is null || (i > 0 && days.Length != groups[0].TotalRewardDays))
                return null;

            groups[i] = new DailyBonusRewardGroup(
                name, entry.GetInt("levelStart", 0), entry.GetInt("levelEnd", int.MaxValue), entry.GetFloat("weight", 1), days);
        }

        return groups;
    }

    private static ProductModel[][]? ReadDays(string groupName, GameParametersCollection rewards)
    {
        if (rewards.Count == 0)
            return null;

        var days = new ProductModel[rewards.Count][];
        for (var day = 0; day < days.Length; day++)
        {
            var options = rewards[day];
            if (options.Count == 0)
                return null;

            days[day] = new ProductModel[options.Count];
            for (var option = 0; option < options.Count; option++)
            {
                // Day and option count from 0, so group "a" names the first option of its third
                // day "a_2_0".
                var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", groupName, day, option);
                if (BonusRewardParser.CreateProduct(name, options.GetString(option)) is not { } product)
                    return null;

                days[day][option] = product;
            }
        }

        return days;
    }
}
