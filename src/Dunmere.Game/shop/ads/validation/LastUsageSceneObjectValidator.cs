/*
 * Counts the placement's watches that are no older than the span, and times the moment when the
 * newest of them reaches its end, so that the owner then asks its rules again.
 */
using Morvane.UI;

namespace Ads;

/// <summary>Passes until the placement's advertisement has been watched so many times within a span, then counts down.</summary>
public sealed class LastUsageSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int waitSeconds;
    [SceneData] private int count = 1;
    [SceneData] private TimerView? waitSecondsTimer;

    private ITimer? timer;

    public override bool Validate(ValidatableSceneObjects owner)
    {
        if (!HasLimits(owner))
            return false;

        var span = owner.Parameters?.intervalInSecond ?? waitSeconds;
        var ages = Watches(owner).Select(watch => watch.AgeInSeconds()).Where(age => age <= span).ToList();
        // The smallest age belongs to the newest watch: with a span of 3600 and ages 600 and 3000,
        // the countdown is 3000 seconds. The nullable cast yields null instead of throwing when no
        // age is left.
        if (ages.Where(age => age != 0).Min(age => (double?)age) is { } sinceNewest)
            CountDown(owner, (float)(span - sinceNewest));
        return ages.Count < (owner.Parameters?.limitInInterval ?? count);
    }

    protected override void OnDestroy() => timer?.EndCount();

    private void CountDown(ValidatableSceneObjects owner, float seconds)
    {
        if (waitSecondsTimer is null)
            return;

        // Each validation may start another countdown, so the earlier one is ended first, lest it
        // validate the owner too.
        timer?.EndCount();
        timer = new NonComponentTimer();
        timer.TimeOutEvent += _ => owner.Validate();
        timer.BeginCount(seconds);
        waitSecondsTimer.Init(timer);
        waitSecondsTimer.SceneObject.SetActive(true);
    }
}
