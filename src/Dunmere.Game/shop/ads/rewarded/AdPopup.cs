using Morvane.UI;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Ads;

/// <summary>Pays the diamonds of a level's diamond goal: a few for nothing, or more for watching an advertisement.</summary>
public sealed class AdPopup : TweenedPopup
{
    [SceneData] private ProgressBarController progressBar = null!;
    [SceneData] private int diamondsOnClose = 5;

    /// <summary>Real seconds until the popup closes by itself.</summary>
    [SceneData] private int time = 5;
    [SceneData] private AdvertisementButton advertisementButton = null!;

    private Routine? progressBarRoutine;
    private bool isSettled;

    public override void onCloseButton()
    {
        if (!isSettled)
            DiamondReward(diamondsOnClose);
        Settle();
    }

    public void OnAdButtonClick()
    {
        progressBarRoutine?.Stop();
        advertisementButton.OnClick();
    }

    /// <summary>Closes without the diamonds for closing.</summary>
    public void OnAdWatchCompleted() => Settle();

    public void DiamondReward(int amount)
    {
        D.Require<BaseResourcesController>().IncreaseResourceValue(DadaraResources.DiamondResourceName, amount);
        RewardAnimation(DadaraResources.DiamondResourceName, amount);
    }

    public void RewardAnimation(string resourceName, int amount) =>
        S.DI<INotificationPanel>()?.ShowAlert($"+ {amount}", D.I<ResourceViewContainer>()?.GetViewByName(resourceName));

    protected override void onShow(PopupState prevState)
    {
        base.onShow(prevState);
        progressBar.MaxValue = time;
        progressBar.CurrentAbsoluteValue = time;
        progressBarRoutine = StartRoutine(CountDown());
    }

    // The popup lingers while it fades out, and neither a second tap nor the countdown may pay again.
    private void Settle()
    {
        if (isSettled)
            return;

        isSettled = true;
        progressBarRoutine?.Stop();
        base.onCloseButton();
    }

    private IEnumerator CountDown()
    {
        while (progressBar.CurrentAbsoluteValue > 0)
        {
            progressBar.CurrentAbsoluteValue--;
            yield return Wait.RealSeconds(1);
        }

        onCloseButton();
    }
}
