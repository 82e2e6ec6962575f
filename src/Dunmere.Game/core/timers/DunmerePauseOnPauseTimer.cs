/*
 * Counts down on the game clock with the base's delayed call, which is withdrawn on loss of focus
 * as well as on pause.
 */
namespace Morvane.Core;

/// <summary>A countdown in game seconds that is lengthened while an advertisement shows.</summary>
public sealed class DunmerePauseOnPauseTimer : DelayedCallTimer
{
    private IAdvertisementState? manager;

    public override float SecondsSinceAppStartup => (float)GameTime.Now;

    public bool PauseOnAppPause => true;

    public static DunmerePauseOnPauseTimer createTimer() => new SceneObject(ObjectName).Add<DunmerePauseOnPauseTimer>();

    protected override void OnCreate() => manager = D.I<IAdvertisementState>();

    protected override void OnUpdate()
    {
        // Game time grows by the same delta, so TimeToStop holds still while this runs.
        if (manager is { IsShowing: true })
            Duration += GameTime.Delta;
    }

    protected override void OnFocus(bool focused) => SetSuspended(!focused);
}
