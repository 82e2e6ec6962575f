namespace Morvane.Engine.Hosting;

/// <summary>Marks a loading screen. While one is enabled, the host may run many frames for each picture that it shows.</summary>
/// <remarks>Loading is a long chain of steps that each wait for the next frame, and need not wait for the monitor too.</remarks>
public sealed class LoadingPace : Component
{
    private static int enabledCount;

    public static bool IsWanted => enabledCount > 0;

    protected override void OnEnable() => enabledCount++;

    protected override void OnDisable() => enabledCount--;
}
