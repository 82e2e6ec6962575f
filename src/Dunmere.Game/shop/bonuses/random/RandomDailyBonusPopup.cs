using BillingModule;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>The random daily bonus's popup: the drawn reward to take, beside the others that it could have been.</summary>
public sealed class RandomDailyBonusPopup : BonusPopup
{
    private const float CloseDelaySeconds = 0.2f;

    /// <summary>Shows the drawn reward.</summary>
    [SceneData] private ProductController? rewardView;

    /// <summary>The reward's icons that fly to their counters.</summary>
    [SceneData] private SceneObject? flyTargetsRoot;

    /// <summary>Show the group's other rewards, in order; those left over are hidden.</summary>
    [SceneData] private ProductController[] remainingViews = [];

    private ProductModel? reward;
    private bool taken;

    public override void Init(BonusModel bonusModel)
    {
        base.Init(bonusModel);
        if (bonusModel is not RandomDailyBonusModel model)
            return;

        var userData = model.RandomUserData;
        reward = userData.RollNewReward().Product;
        rewardView.IfAlive()?.UpdateProduct(reward);
        var remaining = userData.RemainingRewards;
        for (var i = 0; i < remainingViews.Length; i++)
        {
            var shown = i < remaining.Length;
            remainingViews[i].SceneObject.SetActive(shown);
            if (shown)
                remainingViews[i].UpdateProduct(remaining[i].Product);
        }
    }

    /// <summary>Bound to the take button: the reward flies and is granted once.</summary>
    public void OnTakeClicked()
    {
        if (taken || bonusModel is not RandomDailyBonusModel model || reward is null)
            return;

        taken = true;
        model.RandomUserData.ClearSavedReward();
        var targets = flyTargetsRoot?.AllInChildren<FlyingRewardDescriptionComponent>().ToArray<FlyingRewardDescriptionComponent?>();
        new BonusRewardAnimatedPurchase(model, reward, targets, useFakePopup: false).Play(null);
        RoutineRunner.Instance.StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.RealSeconds(CloseDelaySeconds);
        if (this.IsAlive())
            onCloseButton();
    }
}
