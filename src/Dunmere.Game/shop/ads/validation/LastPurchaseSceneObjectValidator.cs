/*
 * Requires strictly more seconds since the profile's last purchase than the placement's limit, or
 * its own without parameters.
 */
namespace Ads;

/// <summary>Passes when the player's last purchase is long enough ago.</summary>
public sealed class LastPurchaseSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int lastPurchaseInSecond = 7 * TimeUtils.DAY_SECONDS;

    public override bool Validate(ValidatableSceneObjects owner)
    {
        // Null without a profile, which makes the comparison below false.
        var sincePurchase = DateTimeProvider.Now - AdsEnvironment.Profile?.LastPurchaseDateTime;
        return HasLimits(owner) && sincePurchase?.TotalSeconds > (owner.Parameters?.lastPurchaseInSecond ?? lastPurchaseInSecond);
    }
}
