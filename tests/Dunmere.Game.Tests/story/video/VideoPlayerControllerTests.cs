/*
 * Plays videos through the real VideoPlayerController on a VideoStage and checks what the screen,
 * skip button, music and events do from start to end. Each test calls Play with a file and perhaps
 * a job to wait for, steps game time, and reads the state back from the stage. However playback
 * ends, by itself, by a skip or by a failure, it must report its finish exactly once.
 */
using Morvane.Settings;
using Morvane.Video;

namespace Dunmere.Game.Tests.Story;

public sealed class VideoPlayerControllerTests : IDisposable
{
    private readonly VideoStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_twelve_second_video_plays_with_progress_events_and_ends_once()
    {
        stage.Controller.Play(stage.File(), null);
        stage.Game.Step(3);
        Assert.True(stage.ScreenShows);
        Assert.True(stage.SkipButton.SceneObject.IsActive);
        // The texture's version serves as a frame counter: a higher value later proves that new
        // pictures arrived.
        var firstFrame = stage.Player.Texture!.Version;

        stage.Game.StepSeconds(6);
        Assert.True(stage.Player.Texture.Version > firstFrame);
        Assert.True(stage.Controller.IsVideoPlaying);

        // Three steps and thirteen seconds pass the twelve-second end, and the list then holds
        // exactly two progress events between start and end.
        stage.Game.StepSeconds(7);
        Assert.Equal(
            ["Video.Play.Start", "Video.Camera.Enabled", "Video.Play.Time", "Video.Play.Time", "Video.Play.End"], stage.VideoEvents);
        Assert.Equal(1, stage.Finished);
        Assert.False(stage.ScreenShows);
        Assert.False(stage.SkipButton.SceneObject.IsActive);
        Assert.False(stage.Controller.IsVideoPlaying);
    }

    [Fact]
    public void Skipping_moves_the_video_to_its_end_and_ends_playback()
    {
        stage.Controller.Play(stage.File(), null);
        stage.Game.StepSeconds(1);

        stage.SkipButton.OnClick();
        stage.Game.Step(2);

        Assert.Equal(1, stage.Finished);
        Assert.Equal("Video.Play.End", stage.VideoEvents[^1]);
        // The skip comes after about one second, before any progress event was due, and the jump
        // to the end must not raise those it passes over.
        Assert.DoesNotContain("Video.Play.Time", stage.VideoEvents);
    }

    [Fact]
    public void A_video_with_a_job_to_wait_for_stays_paused_without_music_and_skip_until_the_job_is_done()
    {
        var job = new Job();
        stage.Controller.Play(stage.File(), job);
        stage.Game.StepSeconds(3);
        Assert.False(stage.ScreenShows);
        Assert.False(stage.SkipButton.SceneObject.IsActive);
        Assert.False(VideoStage.MusicSilenced);
        // The texture exists already but has received no picture: the video is prepared and held,
        // not running unseen behind the job.
        Assert.Equal(0, stage.Player.Texture!.Version);

        job.Done = true;
        stage.Game.Step(3);
        Assert.True(stage.ScreenShows);
        Assert.True(stage.SkipButton.SceneObject.IsActive);
        Assert.True(VideoStage.MusicSilenced);

        // Counted from the end of the job. The three seconds of waiting used up none of the clip,
        // so thirteen more are needed to pass its end.
        stage.Game.StepSeconds(13);
        Assert.Equal(1, stage.Finished);
        Assert.False(VideoStage.MusicSilenced);
    }

    [Fact]
    public void Skipping_while_the_job_runs_ends_playback_at_once()
    {
        stage.Controller.Play(stage.File(), new Job());
        stage.Game.StepSeconds(1);

        stage.Controller.SkipVideo();

        // No step lies between the skip and these checks, so playback must end within the
        // SkipVideo call itself.
        Assert.Equal(1, stage.Finished);
        Assert.False(stage.ScreenShows);
        Assert.False(VideoStage.MusicSilenced);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "not a video")]
    [InlineData(true, null)]
    public void A_missing_file_a_failing_decoder_or_none_end_playback_and_the_game_goes_on(bool fileExists, string? failure)
    {
        stage.Decoder.Failure = failure;
        var path = fileExists ? stage.File() : stage.Game.DataPath("missing.mp4");
        // Three cases: a missing file, a decoder that fails with a message, and a file without any
        // decoder, made by overwriting the service with null.
        if (fileExists && failure is null)
            stage.Game.Host.Services.Set<Morvane.Engine.Video.IVideoDecoder>(null!);

        stage.Controller.Play(path, null);
        stage.Game.Step(3);

        Assert.Equal(1, stage.Finished);
        Assert.Equal(["Video.Play.Start", "Video.Play.End"], stage.VideoEvents);
        Assert.False(stage.ScreenShows);
    }

    [Fact]
    public void Without_music_in_the_settings_the_video_plays_silent()
    {
        // Gives the clip a sound track, so that there is a track 0 whose muting can be checked.
        stage.Decoder.WithSound = true;
        var settings = ComponentProvider.RegisterInSingleScope<SimpleGameSettings>();
        settings.init();
        settings.music = false;

        stage.Controller.Play(stage.File(), null);
        stage.Game.Step(3);

        Assert.True(stage.Player.GetDirectAudioMute(0));
    }

    private sealed class Job : IAwaitable
    {
        public bool Done { get; set; }

        /// <summary>
        /// Looks at Done once per resume, so the wait ends at the first step after a test sets it.
        /// </summary>
        public IEnumerator Do()
        {
            while (!Done)
                yield return null;
        }
    }
}
