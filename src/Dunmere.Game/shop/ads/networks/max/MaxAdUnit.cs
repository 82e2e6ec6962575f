namespace Ads;

/// <summary>Keeps one MAX ad unit loaded, and spares the service from being asked about it every frame.</summary>
internal sealed class MaxAdUnit
{
    private const double ReadinessCacheSeconds = 5;

    /// <summary>The wait after a failed load doubles up to two to this power, in seconds.</summary>
    private const int MaxRetryExponent = 6;

    private readonly Dictionary<string, (double AskedAt, bool IsReady)> readiness = [];
    private readonly IMaxFullScreenAds ads;
    private readonly string unit;
    private int loadRetryCount;

    public MaxAdUnit(IMaxFullScreenAds ads, string unit)
    {
        this.ads = ads;
        this.unit = unit;
        ads.Loaded += _ => loadRetryCount = 0;
        ads.LoadFailed += _ => RetryLater();
        ads.Hidden += Load;
        ads.DisplayFailed += _ => Load();
    }

    public void Load() => ads.Load(unit);

    public void Show() => ads.Show(unit);

    public bool IsReady(string? placement)
    {
        var key = placement ?? "";
        if (!readiness.TryGetValue(key, out var last) || GameTime.RealNow - last.AskedAt >= ReadinessCacheSeconds)
            readiness[key] = last = (GameTime.RealNow, ads.IsReady(unit));
        return last.IsReady;
    }

    private void RetryLater()
    {
        loadRetryCount++;
        RoutineRunner.ImmortalInstance.DelayedCall(
            Load, MathF.Pow(2, Math.Min(MaxRetryExponent, loadRetryCount)), ignoreTimeScale: true);
    }
}
