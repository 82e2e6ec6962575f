namespace UniversalAnalytics;

/// <summary>
/// What a platform that can start the game from a push message tells about the launch; the desktop supplies none.
/// </summary>
public interface ILaunchIntent
{
    string? GetStringExtra(string name);
}
