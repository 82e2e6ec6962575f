using Morvane.Engine.Tweening;
using Morvane.Engine.UI;
using Morvane.UI;
using Morvane.UI.Popups;

namespace Bonuses;

/// <summary>One flight of a reward's icons to their counters, which catch up as the icons land. It uses the icons up.</summary>
/// <param name="targets">The icons.</param>
/// <param name="useFakePopup">Whether an invisible popup holds the game still meanwhile.</param>
/// <param name="ignoreTimeScale">Whether the icons fly in real time.</param>
public sealed class FlyingRewardAnimation(FlyingRewardDescriptionComponent?[]? targets, bool useFakePopup, bool ignoreTimeScale)
{
    public const string FAKE_POPUP_PATH = "FakePopup";

    private const string LandingAnimation = "addResource";

    /// <summary>Seconds by which all later icons follow the first.</summary>
    private const float FollowerDelay = 0.2f;

    /// <summary>Real seconds past its planned end at which a stalled flight is ended by force.</summary>
    private const float FallbackMargin = 0.5f;

    private FlyingRewardDescriptionComponent?[]? targets = targets;
    private int remainingTweens;
    private Popup? fakePopup;
    private Tween? fallbackCallTween;

    public event Action<FlyingRewardAnimation>? AnimationCompleted;

    public bool IsActive { get; set; }

    private static FlyingRewardDestinationsContainer? DestinationsContainer => D.I<FlyingRewardDestinationsContainer>();

    private static FlyingRewardParametersPresetsContainer? PresetsContainer => D.I<FlyingRewardParametersPresetsContainer>();

    /// <param name="pathPoints">World positions; given four or more, the second and third shape the curve.</param>
    /// <param name="destination">Where all the icons go, in place of the destinations that they name.</param>
    /// <param name="flyTime">Seconds; zero for the time of each icon's preset.</param>
    /// <param name="useOriginalDestination">Whether the fourth path point ends the flight.</param>
    public void Play(
        Vector3[]? pathPoints = null, SceneObject? destination = null, float flyTime = 0, bool useOriginalDestination = false)
    {
        if (IsActive)
            return;

        if (targets is not { } icons)
        {
            OnAllTweensCompleted();
            return;
        }

        IsActive = true;
        if (useFakePopup)
            PopupManager.Instance?.OpenPopup(FAKE_POPUP_PATH, OnFakePopupOpened);

        try
        {
            var end = LaunchAll(icons, new Route(pathPoints, destination, flyTime, useOriginalDestination));
            fallbackCallTween = Tweens.Delay(null, end + FallbackMargin, OnAllTweensCompleted).InRealTime();
        }
        catch (Exception error)
        {
            // Callers grant the reward on completion, so that has to come whatever went wrong.
            Log.Error("Failed to start tweens");
            Log.Exception(error);
            OnAllTweensCompleted();
        }
    }

    private static FlyingRewardParametersPreset? GetParametersPreset(string presetName)
    {
        if (PresetsContainer is not { } presets)
            return null;

        var preset = presets.GetPreset(presetName);
        if (preset is null)
            Log.Error($"Failed to get preset {presetName}");

        return preset;
    }

    private static MotionPath PlanPath(Vector3 start, Vector3 finish, float deflection, Route route)
    {
        if (route.PathPoints is [_, var first, var second, var last, ..])
            return MotionPath.Bezier(start, first, second, route.UseOriginalDestination ? last : finish);

        var bulge = Math.Max(deflection, 0) * FlightPath.CalcDeflectionDirection(start, finish);
        return MotionPath.Bezier(FlightPath.GeneratePoints(start, finish, bulge));
    }

    /// <summary>Returns the seconds until the last icon lands.</summary>
    private float LaunchAll(FlyingRewardDescriptionComponent?[] icons, Route route)
    {
        var delay = 0f;
        var end = 0f;
        foreach (var icon in icons.OfType<FlyingRewardDescriptionComponent>())
        {
            end = Math.Max(end, LaunchTween(icon, delay, route));
            delay = FollowerDelay;
        }

        return end;
    }

    /// <summary>Returns the seconds until the icon lands, or zero if it cannot fly.</summary>
    private float LaunchTween(FlyingRewardDescriptionComponent icon, float delay, Route route)
    {
        var preset = GetParametersPreset(icon.presetName);
        var destination = route.Destination is null ? DestinationsContainer?.GetDestination(icon.destinationName) : null;
        var goal = route.Destination?.Transform ?? destination?.Target;
        if (preset is null || !icon.IsAlive() || !goal.IsAlive())
            return 0;

        // Out of any clip or layout that holds it.
        icon.SceneObject.SetActive(true);
        if (icon.Transform.Parent?.FindInParents<Canvas>() is { } canvas)
            icon.Transform.SetParent(canvas.Transform);

        var seconds = route.FlyTime > 0 ? route.FlyTime : preset.flyTime;
        var path = PlanPath(icon.Transform.Position, goal.Position, preset.deflection, route);
        remainingTweens += 2;
        Timed(icon.Transform.ScaleTo(preset.scaleTo, seconds), delay).Eased(preset.scaleCurve).OnComplete(OnTweenCompleted);
        Fly(Timed(icon.Transform.MoveAlong(path, seconds), delay).Eased(preset.flyCurve), destination);

        UnfreezeResourceValue(icon.destinationName, seconds + delay, goal, delay);
        return seconds + delay;
    }

    private Tween Timed(Tween tween, float delay) => tween.After(delay).InRealTime(ignoreTimeScale);

    private void Fly(Tween motion, FlyingRewardDestination? destination)
    {
        var isPastHalfway = false;
        motion.OnUpdate(progress =>
        {
            if (isPastHalfway || progress < 0.5f)
                return;

            isPastHalfway = true;
            destination?.TryPlaySound(whoosh: true);
        });
        motion.OnComplete(() =>
        {
            OnTweenCompleted();
            destination?.TryPlaySound(whoosh: false);
        });
    }

    /// <summary>The delay counts twice, so that later icons release their counters a moment after they land.</summary>
    private void UnfreezeResourceValue(string destinationName, float maxDuration, Transform destination, float delay)
    {
        var topPanel = D.Require<LobbyTopPanelController>();
        Timed(Tweens.Delay(topPanel.SceneObject, maxDuration, Release), delay);

        void Release()
        {
            if (!topPanel.ContainsResource(destinationName))
                destination.IfAlive()?.Get<TrackingResourceView>()?.Unfreeze();

            destination.IfAlive()?.Get<IAnimatableBehaviour>()?.StartAnimation(LandingAnimation);
            topPanel.UnfreezeResource(destinationName);
        }
    }

    private void OnTweenCompleted()
    {
        if (--remainingTweens == 0)
            OnAllTweensCompleted();
    }

    private void OnAllTweensCompleted()
    {
        fallbackCallTween?.Cancel();
        fallbackCallTween = null;
        foreach (var icon in targets ?? [])
        {
            if (!icon.IsAlive())
                continue;

            Tweens.Cancel(icon.SceneObject);
            icon.SceneObject.Destroy();
        }

        targets = null;
        IsActive = false;
        AnimationCompleted.InvokeGuarded(this);
        CloseFakePopup();
    }

    private void OnFakePopupOpened(Popup popup)
    {
        fakePopup = popup;

        // A short flight can be over before the popup has loaded.
        if (!IsActive)
            CloseFakePopup();
    }

    private void CloseFakePopup()
    {
        if (fakePopup.IsAlive())
            PopupManager.Instance?.ClosePopup(fakePopup, isOpenNewPopup: false);

        fakePopup = null;
    }

    private readonly record struct Route(
        Vector3[]? PathPoints, SceneObject? Destination, float FlyTime, bool UseOriginalDestination);
}
