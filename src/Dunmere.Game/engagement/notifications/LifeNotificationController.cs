using Morvane.UserData;

namespace PushNotifications;

/// <summary>Keeps "lives_restored" due when all lives are back, while that is more than ten minutes away.</summary>
public sealed class LifeNotificationController : BaseNotificationController
{
    private const int ShortestNoticeSeconds = 600;

    private readonly string lifeNotinicationName = "lives_restored";

    private IPushNotification? notification;
    private SimpleNotificationManager? manager;
    private BaseResourcesController? resourcesController;
    private ResourceTimer? resourceTimer;
    private ResourceModel? resourceModel;
    private Routine? updateStatusRoutine;

    public override void Initialize()
    {
        base.Initialize();
        manager = ComponentProvider.GetOrFindComponent(typeof(SimpleNotificationManager)) as SimpleNotificationManager;
        notification = StaticNotificationController.GetNotification(lifeNotinicationName);
        resourcesController = ComponentProvider.GetProviderComponent(typeof(BaseResourcesController)) as BaseResourcesController;
        if (resourcesController is null)
            return;

        FollowCurrentTimer();
        if (resourceTimer is not null)
            UpdateNotificationStatus();
    }

    protected override void OnDestroy()
    {
        resourceTimer?.OnTimerStateChanged -= UpdateNotificationStatus;
    }

    /// <summary>Several changes within one frame lead to one check.</summary>
    private void UpdateNotificationStatus()
    {
        if (notification is not null && updateStatusRoutine is null)
            updateStatusRoutine = RoutineRunner.ImmortalInstance.RunRoutine(CheckStatus());
    }

    private IEnumerator CheckStatus()
    {
        try
        {
            yield return null;
            FollowCurrentTimer();
            if (notification is null || manager is null)
                yield break;

            if (IsWorthNotice(notification))
                manager.SendNotification(notification.Id);
            else
                manager.CancelNotification(notification.Id);
        }
        finally
        {
            updateStatusRoutine = null;
        }
    }

    /// <summary>
    /// The resources service makes new timers whenever it reloads the player's data, and ends the old ones, which is how
    /// the check learns of it: it moves to the timer of the moment.
    /// </summary>
    private void FollowCurrentTimer()
    {
        resourceModel = resourcesController?.GetResourceByName(Resources.LifeResourceName);
        var current = resourcesController?.GetTimer(resourceModel);
        if (current == resourceTimer)
            return;

        resourceTimer?.OnTimerStateChanged -= UpdateNotificationStatus;
        resourceTimer = current;
        resourceTimer?.OnTimerStateChanged += UpdateNotificationStatus;
    }

    /// <summary>Sets the notice's delay to the time until all lives are back, and tells whether that is worth a notice.</summary>
    private bool IsWorthNotice(IPushNotification lives)
    {
        if (resourceTimer?.ResourceUserData is not { } life)
            return false;

        var untilNext = (long)resourceTimer.TimeToRestore.TotalSeconds;
        var full = untilNext + ((long)life.RestorePeriod * Math.Max(0, life.IncrementalMaxValue - life.Value - 1));
        if (full <= ShortestNoticeSeconds)
            return false;

        lives.Delay = full;
        lives.TimeOut = full;
        lives.Periodic = false;
        return true;
    }
}
