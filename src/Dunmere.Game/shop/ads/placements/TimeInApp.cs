namespace Ads;

/// <summary>A clock of the time that the player has spent in the game during this run.</summary>
public sealed class TimeInApp : Component
{
    private AppStateListener? appState;

    /// <summary>Despite the name, only the latest pause; the banner's and the rating prompt's delays are tuned to that.</summary>
    private double allPausesTime;
    private double? lastPauseTime;

    /// <summary>Real seconds since the launch, less the latest pause.</summary>
    public float LeftTime => (float)(GameTime.RealNow - allPausesTime);

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(this);
        appState = D.I<AppStateListener>();
        appState?.onApplicationPauseEvent += SetAway;
        appState?.onApplicationFocusEvent += OnFocusChanged;
    }

    protected override void OnDestroy()
    {
        appState?.onApplicationPauseEvent -= SetAway;
        appState?.onApplicationFocusEvent -= OnFocusChanged;
    }

    private void OnFocusChanged(bool focused) => SetAway(!focused);

    private void SetAway(bool isAway)
    {
        if (isAway)
            lastPauseTime = GameTime.RealNow;
        else if (lastPauseTime is { } leftAt)
            allPausesTime = GameTime.RealNow - leftAt;
    }
}
