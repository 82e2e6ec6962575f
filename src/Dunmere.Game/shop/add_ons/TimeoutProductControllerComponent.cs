namespace BillingModule;

/// <summary>Gives up on a purchase that gets no answer, so that the screen does not stay locked.</summary>
public sealed class TimeoutProductControllerComponent : ProductControllerComponent
{
    /// <summary>How long to wait, in seconds.</summary>
    [SceneData] public float times = 60;

    private NonComponentTimer? timer;

    protected override void PurchasingBegan(BaseProductController sender)
    {
        DropTimer();
        timer = new NonComponentTimer();
        timer.TimeOutEvent += _ => sender.AbortPurchase();
        timer.BeginCount(times);
    }

    protected override void PurchasingCompleted(BaseProductController sender) => DropTimer();

    protected override void PurchasingFailed(BaseProductController sender) => DropTimer();

    protected override void PurchasingCanceled(BaseProductController sender) => DropTimer();

    protected override void OnDestroy() => DropTimer();

    private void DropTimer()
    {
        timer?.EndCount();
        timer = null;
    }
}
