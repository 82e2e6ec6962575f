/*
 * Runs a reward in two stages. Play starts the flight of the icons, and its end either raises
 * AnimationCompleted or, when there is a product controller, subscribes to the controller's
 * outcome events and asks it to buy. Completion and failure both end in CleanUp, so an override of
 * either handler must call its base.
 */
using BillingModule;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>Grants a reward by flying its icons to their counters and then buying its product in in-game currency.</summary>
public class RewardAnimatedPurchase
{
    private const string ControllerObjectName = "BonusProductController";

    private readonly FlyingRewardAnimation animation;
    private readonly BaseProductController? productController;
    private readonly bool fakePurchase;
    /// <summary>
    /// True only when the constructor made the controller itself; CleanUp then destroys its scene
    /// object, while a controller passed in by the caller is left alive.
    /// </summary>
    private readonly bool isCustomProductController;

    /// <param name="productController">The buyer to use; null makes one for this purchase, which goes with it.</param>
    /// <param name="fakePurchase">Only flies the icons: nothing is bought.</param>
    public RewardAnimatedPurchase(
        ProductModel? product,
        FlyingRewardDescriptionComponent?[]? targets,
        bool useFakePopup,
        BaseProductController? productController,
        bool fakePurchase)
    {
        this.fakePurchase = fakePurchase;
        animation = new FlyingRewardAnimation(targets, useFakePopup, ignoreTimeScale: true);
        animation.AnimationCompleted += OnAnimationCompleted;
        // The controller field stays null from here on, even if the caller passed one in, and the
        // product is not used.
        if (fakePurchase)
            return;

        if (productController is null)
        {
            var holder = new SceneObject(ControllerObjectName);
            holder.Transform.SetParent(PopupManager.Instance?.PopupParent);
            productController = holder.Add<InAppCurrencyProductController>();
            isCustomProductController = true;
        }

        this.productController = productController;
        productController.UpdateProduct(product);
    }

    public event Action? AnimationCompleted;

    public void Play(Vector3[]? pathPoints) => animation.Play(pathPoints, destination: null, flyTime: 0, useOriginalDestination: false);

    protected virtual void OnPurchasingCompleted(BaseProductController controller) => CleanUp();

    protected virtual void OnPurchasingFailed(BaseProductController controller)
    {
        Log.Error($"Failed to purchase bonus reward {controller.Product}");
        CleanUp();
    }

    private void OnAnimationCompleted(FlyingRewardAnimation flight)
    {
        if (fakePurchase || productController is null)
        {
            AnimationCompleted?.Invoke();
            return;
        }

        // Subscribing before the attempt means that an outcome raised inside the call itself is
        // still heard.
        productController.PurchasingCompleted += OnPurchasingCompleted;
        productController.PurchasingFailed += OnPurchasingFailed;
        productController.TryPurchseProduct();
    }

    private void CleanUp()
    {
        if (productController is null)
            return;

        productController.PurchasingCompleted -= OnPurchasingCompleted;
        productController.PurchasingFailed -= OnPurchasingFailed;
        if (isCustomProductController)
            productController.SceneObject.Destroy();
    }
}
