/*
 * Shows one day of the reward cycle and hands out its reward. DailyBonusPopup calls
 * InitRewardView, which keeps the model and product, shows the product and picks one of three
 * looks from the player's progress. ReceiveReward later uses the kept values, either opening a
 * reward popup or playing a flight along pathPoints, so it does nothing before the first
 * InitRewardView.
 */
using BillingModule;
using Morvane.Engine.Animation;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>One day of the daily bonus's popup: its reward, shown as received, current or still to come.</summary>
public sealed class DailyBonusRewardView : Component
{
    private const string ReceivedParameter = "received";
    private const string CurrentParameter = "current";

    [SceneData] private Transform[] pathPoints = [];
    [SceneData] private SceneObject? effectsObject;

    /// <summary>The day of the cycle that this view shows, from 0.</summary>
    [SceneData] private int rewardIndex;

    /// <summary>Shows the reward; without one, the fixed view of the drawn option is shown.</summary>
    [SceneData] private ProductController? productController;

    /// <summary>A popup that grants the reward in place of the flight; empty for the flight.</summary>
    [SceneData] private string rewardPopupPath = "";

    /// <summary>The reward's look, with its fly targets and its animator.</summary>
    [SceneData] private SceneObject? productViewRoot;
    [SceneData] private SceneObject[] defaultObjects = [];
    [SceneData] private SceneObject[] receivedObjects = [];
    [SceneData] private SceneObject[] currentObjects = [];
    [SceneData] private SceneObject[] fixedProductViews = [];

    private DailyBonusModel? dailyBonusModel;
    private ProductModel? productModel;

    public int RewardIndex => rewardIndex;

    public void InitRewardView(DailyBonusModel model, ProductModel product, int consecutiveTimes, bool isAvailable, int productIndex)
    {
        dailyBonusModel = model;
        productModel = product;
        if (productController.IfAlive() is { } controller)
        {
            controller.UpdateProduct(product);
        }
        else
        {
            // Just the view at the drawn option's index stays on, so the array's order must match
            // that of the day's options.
            for (var i = 0; i < fixedProductViews.Length; i++)
                fixedProductViews[i].IfAlive()?.SetActive(i == productIndex);
        }

        // With 2 claims made and a claim possible, days 0 and 1 are received, day 2 is current and
        // later ones are default; while no claim is possible, day 2 is default too.
        if (rewardIndex < consecutiveTimes)
            ShowAsReceived();
        else if (rewardIndex == consecutiveTimes && isAvailable)
            ShowAsCurrent();
        else
            ShowAsDefault();
    }

    public void ReceiveReward()
    {
        if (dailyBonusModel is null)
            return;

        if (rewardPopupPath.Length > 0)
        {
            // The local copy keeps the callback on this model even if the view is given another
            // before the popup opens.
            var model = dailyBonusModel;
            D.I<IPopupManager>()?.OpenPopup(rewardPopupPath, popup => (popup as BonusPopup)?.Init(model));
            return;
        }

        var targets = productViewRoot?.AllInChildren<FlyingRewardDescriptionComponent>().ToArray<FlyingRewardDescriptionComponent?>();
        var purchase = new BonusRewardAnimatedPurchase(dailyBonusModel, productModel, targets, useFakePopup: false);
        effectsObject.IfAlive()?.SetActive(true);
        purchase.Play(Array.ConvertAll(pathPoints, point => point.Position));
    }

    public void ShowAsReceived()
    {
        // Switching off comes before switching on, so an object listed in both kinds of array ends
        // up active.
        Switch(defaultObjects, false);
        Switch(currentObjects, false);
        Switch(receivedObjects, true);
        StartRoutine(AnimationRoutine(ReceivedParameter));
    }

    public void ShowAsCurrent()
    {
        Switch(defaultObjects, false);
        Switch(receivedObjects, false);
        Switch(currentObjects, true);
        StartRoutine(AnimationRoutine(CurrentParameter));
    }

    public void ShowAsDefault()
    {
        Switch(currentObjects, false);
        Switch(receivedObjects, false);
        Switch(defaultObjects, true);
    }

    private static void Switch(SceneObject[] objects, bool active)
    {
        foreach (var item in objects)
            item.IfAlive()?.SetActive(active);
    }

    private IEnumerator AnimationRoutine(string parameter)
    {
        // The parameter is set one step later than the objects are switched; the search covers
        // inactive children, so an animator that is still off is found too.
        yield return null;
        productViewRoot?.FindInChildren<Animator>(includeInactive: true)?.SetBool(parameter, true);
    }
}
