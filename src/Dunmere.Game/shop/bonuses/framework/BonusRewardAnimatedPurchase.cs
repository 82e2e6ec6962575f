/*
 * Holds a lock on the bonus models from construction until the purchase completes or fails, so the
 * model whose claim it records is not replaced during the flight.
 */
using BillingModule;

namespace Bonuses;

/// <summary>A bonus reward's flight and purchase, which records the claim once the reward is granted.</summary>
public sealed class BonusRewardAnimatedPurchase : RewardAnimatedPurchase
{
    private readonly BonusModel bonusModel;

    public BonusRewardAnimatedPurchase(
        BonusModel bonusModel, ProductModel? product, FlyingRewardDescriptionComponent?[]? targets, bool useFakePopup)
        : base(product, targets, useFakePopup, productController: null, fakePurchase: false)
    {
        this.bonusModel = bonusModel;
        D.I<BonusManager>()?.LockModelsUpdate(this);
    }

    protected override void OnPurchasingCompleted(BaseProductController controller)
    {
        // Only a completed purchase reaches this; for the random bonus it clears IsReceiving and
        // saves the claim time.
        bonusModel.userData.OnBonusReceived();
        base.OnPurchasingCompleted(controller);
        D.I<BonusManager>()?.UnlockModelsUpdate(this);
    }

    protected override void OnPurchasingFailed(BaseProductController controller)
    {
        base.OnPurchasingFailed(controller);
        D.I<BonusManager>()?.UnlockModelsUpdate(this);
    }
}
