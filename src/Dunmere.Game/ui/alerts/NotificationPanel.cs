using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Shows short alerts on a banner, one after another.</summary>
public sealed class NotificationPanel : Component, INotificationPanel
{
    /// <summary>How long an alert keeps the banner, in runs of its tween; the rest is the gap before the next.</summary>
    private const float RunsPerAlert = 1.5f;

    private readonly Queue<(string Text, Sprite? Icon)> notificationsQueue = [];

    [SceneData] private Label alertText = null!;
    [SceneData] private Label imageAlertText = null!;
    [SceneData] private Image alertImage = null!;
    [SceneData] private SceneObject container = null!;
    [SceneData] private CanvasGroup canvasGroup = null!;
    [SceneData] private Tweener tweener = null!;

    /// <summary>Where the banner finds room among the other messages; an alert that has to wait starts its time once it shows.</summary>
    [SceneData] private LayerSpot? place;

    private bool isShowing;

    public void ShowAlert(string? text, Sprite? sprite)
    {
        if (string.IsNullOrEmpty(text) && sprite is null)
            return;

        if (isShowing)
            notificationsQueue.Enqueue((text ?? "", sprite));
        else
            Show(text ?? "", sprite);
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent<INotificationPanel>(this);

    private void Show(string text, Sprite? icon)
    {
        ResetBanner();
        isShowing = true;

        var hasIcon = icon is not null;
        alertText.Text = Localization.Get(text);
        imageAlertText.Text = text;
        alertImage.Sprite = icon;
        alertText.SceneObject.SetActive(!hasIcon);
        imageAlertText.SceneObject.SetActive(hasIcon);
        alertImage.SceneObject.SetActive(hasIcon);
        container.SetActive(true);
        place?.Settle();
        if (place is { IsWaiting: true })
            StartRoutine(WaitForRoom());
        else
            Tweens.Delay(SceneObject, tweener.Duration * RunsPerAlert, End).InRealTime(tweener.RealTime);
    }

    private IEnumerator WaitForRoom()
    {
        while (place is { IsWaiting: true })
        {
            tweener.Replay();
            yield return null;
        }

        Tweens.Delay(SceneObject, tweener.Duration * RunsPerAlert, End).InRealTime(tweener.RealTime);
    }

    private void End()
    {
        isShowing = false;
        ResetBanner();
        if (notificationsQueue.TryDequeue(out var next))
            Show(next.Text, next.Icon);
    }

    private void ResetBanner()
    {
        canvasGroup.Alpha = 1;
        container.SetActive(false);
        alertImage.SceneObject.SetActive(false);
        tweener.Replay();
    }
}
