using Morvane.UserData;

namespace BillingModule;

/// <summary>The grants of a daily bonus: as defined, but with the gold scaled when there is a multiplier.</summary>
public sealed class DailyBonusProductModificationsBehaviour : SimpleProductModificationsBehaviour
{
    private const string Gold = "gold";

    public override List<UDModification> ApplicableModifications => D.I<IMultiplier>()?.GetByName(Gold) is { } factor
        ? Modifications.ConvertAll(reward => reward.model_name_id == Gold ? Scaled(reward, factor) : reward)
        : Modifications;

    private static UDModification Scaled(UDModification reward, int factor)
    {
        var scaled = (UDModification)reward.Clone();
        scaled.field_delta *= factor;
        return scaled;
    }
}
