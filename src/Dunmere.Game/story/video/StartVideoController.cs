using Morvane.Core;
using Morvane.Event;
using Morvane.SceneLoading;
using Morvane.UI;
using Morvane.UserData;
using Morvane.Video;

namespace VideoModule;

/// <summary>
/// Plays the build's start video once per device, to a player who has won no level yet. From the scene's start until the
/// field shows, Escape skips the video as the skip button does, or is dropped: no press waits behind the loader screen or the
/// video for the field.
/// </summary>
public sealed class StartVideoController : Component, IBackButtonReceiver
{
    /// <summary>Device preference: 1 once the start video has ended or been skipped.</summary>
    public const string PREFS_KEY = "START_VIDEO_SHOWN";

    /// <summary>
    /// Black over the field and beneath the loader screen. For a player who is to see the video it is up while the scene still
    /// loads, so that the loader screen fades into it and the field shows only once the video is over.
    /// </summary>
    [SceneData] private SceneObject? cover;

    private VideoPlayerController? videoPlayerController;
    private bool waitingForFinish;
    private bool coverDecided;
    private bool takesEscape;

    /// <summary>From <see cref="ShowVideo"/> until the video has ended or was not to be shown.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Under the loader screen or the black before and behind the video.</summary>
    private bool IsFieldHidden => SceneLoaderManager.Instance is { IsLoading: true } || cover is { IsActive: true };

    public void ShowVideo() => Show(forced: false);

    public void ShowVideoForced() => Show(forced: true);

    public bool BackButtonReceive()
    {
        if (IsPlaying && S.DI<SkipVideoButton>() is { SceneObject.IsActive: true } skip)
            skip.OnClick();

        return IsPlaying || IsFieldHidden;
    }

    // After the scene's other receivers have come, so that the question whether to leave waits for the field.
    protected override void OnStart() => TakeEscape();

    protected override void OnUpdate()
    {
        if (!coverDecided)
        {
            // Decided while the loader screen still stands, and once: a scene that shows at once is not blacked out.
            if (SceneLoaderManager.Instance is not { IsLoading: true })
            {
                coverDecided = true;
            }
            else if (D.I<UserProfileController>() is { UserProfile.ModelLoaded: true } profiles)
            {
                coverDecided = true;
                cover?.SetActive(WillShow(forced: false, profiles));
            }
        }
        else if (cover is { IsActive: true } && !IsPlaying && SceneLoaderManager.Instance is not { IsLoading: true })
        {
            // Nobody asked for the video while the loader screen stood: the field shows.
            cover.SetActive(false);
        }

        if (takesEscape && !IsPlaying && !IsFieldHidden)
        {
            takesEscape = false;
            D.I<IBackButtonReceiversRegistrator>()?.UnregisterReceiver(this);
        }
    }

    protected override void OnDestroy() => D.I<IBackButtonReceiversRegistrator>()?.UnregisterReceiver(this);

    private void Show(bool forced)
    {
        IsPlaying = true;
        TakeEscape();
        StartRoutine(Showing(forced));
    }

    /// <summary>Puts this first among the receivers of Escape, until the field shows.</summary>
    private void TakeEscape()
    {
        takesEscape = true;
        D.I<IBackButtonReceiversRegistrator>()?.RegisterReceiver(this);
    }

    private IEnumerator Showing(bool forced)
    {
        yield return null;
        UserProfileController? profiles;
        while ((profiles = D.I<UserProfileController>()) is not { UserProfile.ModelLoaded: true })
            yield return null;

        if (!WillShow(forced, profiles))
        {
            cover?.SetActive(false);
            Stop();
            yield break;
        }

        var name = CustomBuildSettings.Instance!.startVideo;
        videoPlayerController = D.Require<VideoPlayerController>();
        cover?.SetActive(true);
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
        Stop();
    }

    private void Stop() => IsPlaying = false;

    private static bool WillShow(bool forced, UserProfileController profiles)
    {
        var seen = Preferences.GetInt(PREFS_KEY) != 0 || profiles.UserProfile.MaximalWonLevel > 0;
        return (forced || !seen)
            && CustomBuildSettings.Instance is { startVideo.Length: > 0 }
            && D.I<VideoPlayerController>() is not null;
    }

    private void OnPlaybackFinished()
    {
        videoPlayerController!.PlaybackFinished -= OnPlaybackFinished;
        waitingForFinish = false;

        // In the frame that the video's own screen goes: the field shows straight after the video.
        cover?.SetActive(false);
    }

    private static void Notify(string eventId) => D.I<GameEventManager>()?.Notify(eventId, new GameEventsArgs(sender: null));
}
