/*
 * Binds a label, an icon for unlimited time and a countdown to one resource of the player.
 * Enabling starts Bind, which waits for the game's data and then hands over to Follow, which
 * subscribes to the resource. Its events lead to OnValueChanged, which runs the count and
 * refreshes the timer. Freeze holds the shown amount back while the resource itself moves on;
 * Unfreeze, called by hand or by a load of the lobby, counts from the held amount to the real one.
 */
using System.Globalization;
using BillingModule;
using Morvane.Engine.Animation;
using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.EntityModel;
using Morvane.SceneLoading;
using Morvane.UserData;

namespace Morvane.UI;

/// <summary>A counter that follows the player's holding of one resource, with its regeneration or unlimited time.</summary>
public class TrackingResourceView : ResourceView, IResourceFreezer, IAnimatableBehaviour
{
    [SceneData] private Label? resourceValueLabel;
    [SceneData] private TimerViewLogic? resourceRestoringTime;
    [SceneData] private SceneObject? infiniteSprite;

    /// <summary>Shows the countdown. Its parent is shown and hidden with it, so give it one of its own.</summary>
    [SceneData] private Label? timeLabel;

    /// <summary>Shown while the resource can still grow.</summary>
    [SceneData] private SceneObject? addButton;
    [SceneData] private string daysLocalizationKey = "days_icon";
    [SceneData] private string hoursLocalizationKey = "hours_icon";
    [SceneData] private string minutesLocalizationKey = "minutes_icon";
    [SceneData] private string secondsLocalizationKey = "seconds_icon";

    /// <summary>
    /// Null until Follow runs; OnEnable takes null as the sign that binding must be tried again.
    /// </summary>
    private ResourceUserData? currentResource;
    private SceneLoaderManager? sceneLoaderManager;
    private Routine? binding;
    private Routine? timer;
    private Routine? valueAnimation;
    private int countTarget;
    private Action? animationCallback;
    private bool showTimeLabel;
    private bool isFreezed;
    /// <summary>
    /// The amount from which the count starts when the counter is unfrozen.
    /// </summary>
    private int frozenValue;
    private bool unfreezeBlocked;

    [SceneData] public string ResourceName { get; private set; } = "";

    public bool IsAnimationRunned { get; set; }

    public bool IsHide { get; set; }

    public bool IsTimerActive => SecondsLeft > 0;

    /// <summary>
    /// Seconds. Unlimited time takes precedence over the time to the next restored unit.
    /// </summary>
    private int SecondsLeft => currentResource switch
    {
        null => 0,
        { InfiniteExpireTime: > 0 and var unlimited } => unlimited,
        _ => currentResource.TimeToRestore,
    };

    public string GetName() => ResourceName;

    public virtual void Freeze()
    {
        // Only the first of several freezes takes the amount, so a later one does not swallow a
        // gain that came in between.
        if (!isFreezed && currentResource is not null)
            frozenValue = currentResource.Value;

        isFreezed = true;
    }

    public virtual float Unfreeze()
    {
        var wasFrozen = isFreezed;
        // Cleared before OnValueChanged, which leaves the labels alone while the counter is
        // frozen.
        isFreezed = unfreezeBlocked = false;
        if (currentResource is not { Value: var count })
            return 0;

        OnValueChanged(wasFrozen ? frozenValue : count);
        // Frozen at 100 with 600 now held, the stages last 200 + 400 + 200 = 800 milliseconds.
        return wasFrozen ? CountTimings.GetTimings(frozenValue, count).Sum(stage => stage.Milliseconds) : 0;
    }

    /// <summary>Keeps the counter frozen through loads of the lobby, until it is unfrozen by hand.</summary>
    public void BlockUnfreezeFromSceneReloading() => unfreezeBlocked = true;

    public void SetFakeResourceValue(int value, bool animate)
    {
        // A frozen counter will also start its next count from this value. The resource itself is
        // not touched.
        if (isFreezed)
            frozenValue = value;

        SetResourceValueLabel(currentResource?.Value ?? value, value, animate);
    }

    /// <summary>Shows the count as it was before a gain of <paramref name="delta"/>.</summary>
    public void SetFakeResourceDeltaValue(int delta, bool animate)
    {
        // With 150 held and a delta of 50 the label goes to 100; if frozen, the counter later runs
        // from 100 to 150.
        if (currentResource is not null)
            SetFakeResourceValue(currentResource.Value - delta, animate);
    }

    /// <summary>Runs the time label of a frozen counter between two numbers of seconds.</summary>
    public void TweenTimerValue(float from, float to, float time, Action? onFinish)
    {
        // Unless the counter is frozen, TimerRoutine writes to the same label, and the two would
        // overwrite each other.
        if (!isFreezed)
            return;

        // The tween ticks every frame; the text changes once a second.
        var shown = -1;
        Tweens.Value(SceneObject, from, to, time, seconds =>
        {
            if ((int)seconds == shown)
                return;

            shown = (int)seconds;
            SetTimerLabelValue(shown);
        }).OnComplete(onFinish);
    }

    public virtual void StartAnimation(string? name = null)
    {
        if (string.IsNullOrEmpty(name) || Get<Animator>() is not { } animator)
            return;

        // StopAnimation switches the animator off, so it has to be on again before the trigger.
        animator.Enabled = true;
        animator.SetTrigger(name);
    }

    public virtual void StopAnimation(string? name = null)
    {
        Get<Animator>()?.Enabled = false;
        var callback = animationCallback;
        // Cleared before the call, so that a callback may set a new one without losing it, or stop
        // again without running twice.
        animationCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// There is a single slot: a new callback replaces one that has not run yet.
    /// </summary>
    public virtual void AddAnimationCallback(Action? callback, string? name = null) => animationCallback = callback;

    /// <summary>
    /// The label's initial visibility, restored whenever no countdown runs.
    /// </summary>
    protected override void OnCreate() => showTimeLabel = timeLabel?.SceneObject.IsActiveSelf ?? false;

    protected override void OnEnable()
    {
        // Not left to the first frame: a counter that is switched off while the save loads has to try again.
        if (currentResource is null)
        {
            // Two bindings at once would both reach Follow and subscribe twice.
            StopRoutine(binding);
            binding = StartRoutine(Bind());
        }

        RefreshTimerLabel();
    }

    protected override void OnDestroy()
    {
        // The count runs on the immortal runner, not on this component, so it has to be stopped
        // here.
        valueAnimation?.Stop();
        sceneLoaderManager?.SceneLoaded -= OnSceneLoaded;
        currentResource?.ValueChangedEvent -= OnValueChanged;
        currentResource?.InfiniteUntilChangedEvent -= OnInfiniteUntilChanged;
    }

    /// <summary>Where a derived counter prepares itself, before the count is first shown.</summary>
    protected virtual IEnumerator AdditionalInitialize(ResourceUserData resource)
    {
        yield break;
    }

    protected virtual void SetResourceValueLabel(int previousValue, int currentValue, bool animate)
    {
        // Each icon of a reward releases the counter, and the later ones must not cut short the count that the first began.
        if (animate && previousValue == currentValue && valueAnimation is { IsDone: false } && countTarget == currentValue)
            return;

        // Two counts at once would write different numbers to the same label.
        valueAnimation?.Stop();
        countTarget = currentValue;
        if (animate && previousValue != currentValue)
        {
            var count = CountTimings.Count(previousValue, currentValue, SetValueLabel);
            valueAnimation = RoutineRunner.ImmortalInstance.RunRoutine(count);
        }
        else
        {
            SetValueLabel(currentValue);
        }

        if (currentResource is not null)
            resourceRestoringTime?.InitStatic(currentResource.RestorePeriod);
    }

    /// <summary>Whether the resource has grown to its limit. A resource without a limit never is.</summary>
    private static bool IsFull(ResourceUserData resource) =>
        resource.IncrementalMaxValue != 0 && resource.Value >= resource.IncrementalMaxValue;

    private static bool IsResourcesReady() =>
        D.I<AbstractGEManager>()?.getLevelManager() is { IsLoaded: true } && D.I<BaseResourcesController>() is not null;

    private IEnumerator Bind()
    {
        // Waits at least one frame, even when everything is ready.
        do
        {
            yield return null;
        }
        while (!IsResourcesReady());

        // An unknown resource name hides the counter. Since nothing is bound, enabling it again
        // repeats the attempt.
        if (D.Require<BaseResourcesController>().GetResourceUserData(ResourceName) is not { } resource)
        {
            Hide();
            SceneObject.SetActive(false);
            yield break;
        }

        // The resource is passed in because currentResource is still null while this runs.
        yield return AdditionalInitialize(resource);
        Follow(resource);
    }

    private void Follow(ResourceUserData resource)
    {
        currentResource = resource;
        // Covers a counter that was frozen before it was bound and so had no amount to keep.
        frozenValue = resource.Value;
        // The previous amount equals the current one, so the first display appears without a
        // count.
        OnValueChanged(resource.Value);
        sceneLoaderManager = SceneLoaderManager.Instance;
        sceneLoaderManager?.SceneLoaded += OnSceneLoaded;
        resource.ValueChangedEvent += OnValueChanged;
        resource.InfiniteUntilChangedEvent += OnInfiniteUntilChanged;
    }

    private void OnSceneLoaded()
    {
        if (!unfreezeBlocked && SceneLoaderManager.ActiveSceneType == SceneType.Lobby)
            Unfreeze();
    }

    /// <summary>
    /// The argument is an end time, not an amount, so it must not reach OnValueChanged as the
    /// previous value.
    /// </summary>
    private void OnInfiniteUntilChanged(int previousEnd) => Refresh();

    private void Refresh() => OnValueChanged(currentResource?.Value ?? 0);

    private void OnValueChanged(int previousValue)
    {
        if (currentResource is not { IsInfinited: var isUnlimited } resource)
            return;

        // Set before the check for freezing: the button follows the real amount even while the
        // label is held back.
        addButton?.SetActive(!isUnlimited && !IsFull(resource));
        if (isFreezed)
            return;

        resourceValueLabel?.SceneObject.SetActive(!isUnlimited);
        infiniteSprite?.SetActive(isUnlimited);
        if (isUnlimited)
            ShowUnlimited(resource.InfiniteExpireTime);
        else
            SetResourceValueLabel(previousValue, resource.Value, animate: true);

        RefreshTimerLabel();
    }

    private void ShowUnlimited(int secondsLeft)
    {
        // A running count would write its next number into the label that is emptied below.
        valueAnimation?.Stop();
        resourceValueLabel?.Text = "";
        if (TimeSpanUtil.GetDateLabel(secondsLeft) is { Length: > 0 } text)
            timeLabel?.Text = text;
    }

    private void SetValueLabel(int value) => resourceValueLabel?.Text = value.ToString(CultureInfo.InvariantCulture);

    private void RefreshTimerLabel()
    {
        if (currentResource is null)
            return;

        // If a countdown is active as well, TimerRoutine then replaces this text.
        if (IsFull(currentResource))
            timeLabel?.Text = "max";

        if (!IsTimerActive)
        {
            timeLabel?.Transform.Parent?.SceneObject.SetActive(showTimeLabel);
        }
        else if (SceneObject.IsActive)
        {
            // An inactive object skips this, and OnEnable comes back here later. Stopping the old
            // routine leaves one writer of the label.
            StopRoutine(timer);
            timer = StartRoutine(TimerRoutine());
        }
    }

    private IEnumerator TimerRoutine()
    {
        SetTimeLabelActive(true);
        // The routine starts only with time left, so 0 makes the first pass write the label.
        var shown = 0;
        do
        {
            if (shown != SecondsLeft)
            {
                shown = SecondsLeft;
                SetTimerLabelValue(shown);
            }

            // Passes at least one frame, then holds while frozen. The label is free for
            // TweenTimerValue meanwhile, and the end of the time is noticed only after unfreezing.
            do
            {
                yield return null;
            }
            while (isFreezed);
        }
        while (IsTimerActive);

        SetTimeLabelActive(showTimeLabel);
        // When unlimited time has run out, this brings the amount back in place of the infinite
        // sign.
        Refresh();
    }

    private void SetTimeLabelActive(bool active)
    {
        timeLabel?.SceneObject.SetActive(active);
        timeLabel?.Transform.Parent?.SceneObject.SetActive(active);
    }

    private void SetTimerLabelValue(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        // Two units are shown and smaller ones dropped: 90061 seconds give 1 day and 1 hour, 3725
        // give 1 hour and 2 minutes, and 59 give 0 minutes and 59 seconds.
        timeLabel?.Text = time switch
        {
            { Days: > 0 } => Part(time.Days, daysLocalizationKey) + Part(time.Hours, hoursLocalizationKey),
            { Hours: > 0 } => Part(time.Hours, hoursLocalizationKey) + Part(time.Minutes, minutesLocalizationKey),
            _ => Part(time.Minutes, minutesLocalizationKey) + Part(time.Seconds, secondsLocalizationKey),
        };

        static string Part(int amount, string unitKey) =>
            amount.ToString(CultureInfo.InvariantCulture) + Localization.Get(unitKey);
    }
}
