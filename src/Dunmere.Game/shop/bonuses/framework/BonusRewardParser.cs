using BillingModule;
using Morvane.UserData;

namespace Bonuses;

/// <summary>Turns a bonus reward's text, such as "gold=500,diamond=2", into the product that grants it.</summary>
public static class BonusRewardParser
{
    /// <returns>Null, with the reason logged, when the text names no known resource or gives nothing.</returns>
    public static ProductModel? CreateProduct(string name, string? rewardText)
    {
        List<UDModification> modifications;
        try
        {
            modifications = SimpleModificationsStringParser.ParseString(rewardText ?? "");
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            Log.Error($"Bonus reward {name} cannot be read: {error.Message}");
            return null;
        }

        if (modifications.Count == 0)
        {
            Log.Error($"Bonus reward {name} gives nothing");
            return null;
        }

        return new ProductModel(-1, name, new DailyBonusProductModificationsBehaviour()) { modifications = modifications };
    }
}
