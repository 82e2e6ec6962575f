using Morvane.Core;
using Morvane.Event;
using Morvane.UserData;
using Morvane.Video;

namespace VideoModule;

/// <summary>Plays the build's start video once per device, to a player who has won no level yet.</summary>
public sealed class StartVideoController : Component
{
    /// <summary>Device preference: 1 once the start video has ended or been skipped.</summary>
    public const string PREFS_KEY = "START_VIDEO_SHOWN";

    private VideoPlayerController? videoPlayerController;
    private bool waitingForFinish;

    /// <summary>From <see cref="ShowVideo"/> until the video has ended or was not to be shown.</summary>
    public bool IsPlaying { get; private set; }

    public void ShowVideo() => Show(forced: false);

    public void ShowVideoForced() => Show(forced: true);

    private void Show(bool forced)
    {
        IsPlaying = true;
        StartRoutine(Showing(forced));
    }

    private IEnumerator Showing(bool forced)
    {
        yield return null;
        UserProfileController? profiles;
        while ((profiles = D.I<UserProfileController>()) is not { UserProfile.ModelLoaded: true })
            yield return null;

        var name = CustomBuildSettings.Instance?.startVideo ?? "";
        var seen = Preferences.GetInt(PREFS_KEY) != 0 || profiles.UserProfile.MaximalWonLevel > 0;
        videoPlayerController = D.I<VideoPlayerController>();
        if ((!forced && seen) || name.Length == 0 || videoPlayerController is null)
        {
            IsPlaying = false;
            yield break;
        }

        Notify("StartVideoShowStart");
        DebugConsole.Log("Playing start video: " + name);
        var path = App.PackageFolder + "/" + name;
        videoPlayerController.PlaybackFinished += OnPlaybackFinished;
        waitingForFinish = true;
        videoPlayerController.Play(path, null);
        while (waitingForFinish)
            yield return null;

        DebugConsole.Log("Playing start video finished");
        Notify("StartVideoShowFinish");
        Preferences.SetInt(PREFS_KEY, 1);
        IsPlaying = false;
    }

    private void OnPlaybackFinished()
    {
        videoPlayerController!.PlaybackFinished -= OnPlaybackFinished;
        waitingForFinish = false;
    }

    private static void Notify(string eventId) => D.I<GameEventManager>()?.Notify(eventId, new GameEventsArgs(sender: null));
}
