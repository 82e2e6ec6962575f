using Morvane.Engine.Rendering;
using Morvane.Engine.Video;
using Morvane.Event;
using Morvane.Settings;
using Morvane.Sound;

namespace Morvane.Video;

/// <summary>
/// Plays a video over the whole screen: its own camera and picture, the scene's skip button, progress events, and the music
/// muted while a conversation's video plays. One video plays at a time.
/// </summary>
public sealed class VideoPlayerController : Component
{
    /// <summary>Seconds of real time between two progress events.</summary>
    public const float VIDEO_TIMING_INTERVAL = 5;

    /// <summary>The largest side of a video, in pixels; nothing reads it.</summary>
    public const int MAX_VIDEO_SIZE = 1920;

    /// <summary>Shows the video; it is on only while one plays.</summary>
    [SceneData] private Camera videoCamera = null!;
    [SceneData] private VideoPlayer player = null!;

    private bool isVideoPlaying;
    private Routine? sendTimingEventsRoutine;
    private IAwaitable? waitBeforePlay;
    private Routine? waitBeforePlayRoutine;
    private bool mutedMusic;

    /// <summary>Raised once when a video has ended, was skipped or could not play.</summary>
    public event Action? PlaybackFinished;

    public bool IsVideoPlaying => isVideoPlaying;

    /// <summary>Where the video's picture shows on the screen, in pixels: kept in proportion, it may leave bars beside it.</summary>
    public Rect? PictureOnScreen
    {
        get
        {
            if (player.TargetImage is not { } picture || !videoCamera.SceneObject.IsActive)
                return null;

            var (whole, screen) = (picture.Rect.Rect, picture.Rect.ScreenRect);
            if (whole.Width <= 0 || whole.Height <= 0)
                return null;

            var drawn = picture.DrawnArea;
            var scale = screen.Size / whole.Size;
            return new Rect(screen.Min + ((drawn.Min - whole.Min) * scale), drawn.Size * scale);
        }
    }

    /// <summary>Plays a file; with <paramref name="waitBeforePlay"/> the prepared video waits, paused, until that job is done.</summary>
    public void Play(string path, IAwaitable? waitBeforePlay)
    {
        Notify("Video.Play.Start");
        StopRoutine(sendTimingEventsRoutine);
        sendTimingEventsRoutine = StartRoutine(SendTimingEvents());
        this.waitBeforePlay = waitBeforePlay;
        player.Url = path;
        Subscribe(prepared: true);
        isVideoPlaying = true;
        if (!File.Exists(path))
        {
            EndPlayback();
            return;
        }

        player.Prepare();
    }

    /// <summary>Bound to the skip button.</summary>
    /// <remarks>While the video waits for its job it hears no player notice, so the skip ends playback itself.</remarks>
    public void SkipVideo()
    {
        var wasWaiting = waitBeforePlayRoutine is not null;
        StopWaiting();
        SkipButton?.Hide();
        if (wasWaiting)
            EndPlayback();
        else
            Finish();
    }

    /// <summary>Moves the video to its end; the player's end notice then ends playback.</summary>
    public void Finish()
    {
        isVideoPlaying = false;
        if (player.IsPrepared)
            player.Time = player.Length;
        else
            EndPlayback();
    }

    protected override void OnCreate()
    {
        ComponentProvider.RegisterComponent(this);
        videoCamera.SceneObject.SetActive(false);
    }

    private static SkipVideoButton? SkipButton => S.DI<SkipVideoButton>();

    private void OnPrepared(VideoPlayer prepared)
    {
        Unsubscribe();
        Subscribe(prepared: false);
        if (waitBeforePlay is null)
        {
            StartPlaying();
            ShowSkipButton();
        }
        else
        {
            waitBeforePlayRoutine = StartRoutine(WaitBeforePlaying(waitBeforePlay));
        }
    }

    private IEnumerator WaitBeforePlaying(IAwaitable job)
    {
        yield return null;
        Unsubscribe();
        player.Pause();
        yield return StartRoutine(job.Do());
        Subscribe(prepared: false);
        ShowSkipButton();
        AudioManager.Instance?.MusicController.MuteTemporary(this);
        mutedMusic = true;
        StartPlaying();
        waitBeforePlayRoutine = null;
    }

    private void StartPlaying()
    {
        if (D.I<GameSettings>() is { } settings)
            player.SetDirectAudioMute(0, !settings.music);

        if (!File.Exists(player.Url))
        {
            EndPlayback();
            return;
        }

        player.Play();
        videoCamera.SceneObject.SetActive(true);
        Notify("Video.Camera.Enabled");
    }

    private void ShowSkipButton()
    {
        if (SkipButton is not { } button)
            return;

        button.Show();
        button.onCLick -= SkipVideo;
        button.onCLick += SkipVideo;
    }

    private void OnEndReached(VideoPlayer ended) => EndPlayback();

    private void OnError(VideoPlayer failed, string message)
    {
        Log.Warning($"The video {failed.Url} cannot play: {message}");
        EndPlayback();
    }

    private void EndPlayback()
    {
        Unsubscribe();
        StopRoutine(sendTimingEventsRoutine);
        sendTimingEventsRoutine = null;
        StopWaiting();
        Notify("Video.Play.End");
        videoCamera.SceneObject.SetActive(false);
        isVideoPlaying = false;
        player.Stop();
        if (mutedMusic)
            AudioManager.Instance?.MusicController.UnmuteTemporary(this);
        mutedMusic = false;
        if (SkipButton is { } button)
        {
            button.Hide();
            button.onCLick -= SkipVideo;
        }

        PlaybackFinished?.Invoke();
    }

    private void StopWaiting()
    {
        StopRoutine(waitBeforePlayRoutine);
        waitBeforePlayRoutine = null;
    }

    private IEnumerator SendTimingEvents()
    {
        while (true)
        {
            yield return Wait.RealSeconds(VIDEO_TIMING_INTERVAL);
            Notify("Video.Play.Time");
        }
    }

    private void Subscribe(bool prepared)
    {
        if (prepared)
            player.Prepared += OnPrepared;
        else
            player.EndReached += OnEndReached;
        player.ErrorReceived += OnError;
    }

    private void Unsubscribe()
    {
        player.Prepared -= OnPrepared;
        player.EndReached -= OnEndReached;
        player.ErrorReceived -= OnError;
    }

    private static void Notify(string eventId) => D.I<GameEventManager>()?.Notify(eventId, new GameEventsArgs(sender: null));
}
