/*
 * Plays PlayVideo commands through a real sequencer, loader and video player, with a scripted
 * decoder in place of a real one. The constructor provides the decoder and the loader, and
 * PlayerAndSequencer builds the screen and the open sequencer for each test. The tests step game
 * time and compare the controller's state and finish events with whether the line's commands are
 * done.
 */
using Colloquy;
using Dunmere.Game.Tests.Content;
using Morvane.Engine.Rendering;
using Morvane.Engine.Video;
using Morvane.Video;

namespace Dunmere.Game.Tests.Story;

public sealed class PlayVideoCommandTests : IDisposable
{
    private readonly SmallContent content = new(assets => assets.With("barn/clip.video.yaml", VideoLoaderTests.Recipe));
    private readonly ScriptedVideoDecoder decoder = new();

    public PlayVideoCommandTests()
    {
        content.Game.Host.Services.Set<IVideoDecoder>(decoder);
        new SceneObject("Video Loader").Add<VideoLoader>();
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_conversation_video_holds_its_line_until_it_has_played_and_a_failed_one_lets_it_go_on()
    {
        var (controller, sequencer) = PlayerAndSequencer();
        var finished = 0;
        controller.PlaybackFinished += () => finished++;

        sequencer.PlaySequence("PlayVideo(barn, barn/clip)", null, null, false, false, "entry");
        content.Game.StepSeconds(6);
        Assert.True(controller.IsVideoPlaying);
        Assert.False(sequencer.AreCurrentEntryCommandsDone);

        // Six and seven seconds make thirteen, one more than the twelve-second recipe lasts, so
        // the clip has ended by itself.
        content.Game.StepSeconds(7);
        Assert.Equal(1, finished);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        // A decoder failure still raises PlaybackFinished, so the count goes from 1 to 2. The
        // missing asset further down never starts playback: the count stays at 2 and a log entry
        // tells of it. The line is released either way.
        decoder.Failure = "cut off";
        sequencer.PlaySequence("PlayVideo(barn, barn/clip)", null, null, false, false, "entry");
        content.Game.StepSeconds(1);
        Assert.Equal(2, finished);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);

        sequencer.PlaySequence("PlayVideo(barn, barn/nothing)", null, null, false, false, "entry");
        content.Game.StepSeconds(1);
        Assert.Equal(2, finished);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Equal(1, content.TimesLogged("Video not started"));
    }

    [Fact]
    public void A_video_that_the_line_does_not_wait_for_still_waits_for_the_loader_screen()
    {
        var (controller, sequencer) = PlayerAndSequencer();
        var loaderScreen = new SceneObject("Loader").Add<LoaderScreen>();
        content.Game.Step();

        sequencer.PlaySequence("PlayVideo(barn, barn/clip, false)", null, null, false, false, "entry");
        content.Game.StepSeconds(2);
        Assert.True(sequencer.AreCurrentEntryCommandsDone);
        Assert.Empty(sequencer.ActiveCommands);
        // The controller already counts as playing while its VideoPlayer stands still, because the
        // loader screen exists. Destroying that screen is what lets the player run.
        Assert.True(controller.IsVideoPlaying);
        Assert.False(controller.Get<VideoPlayer>()!.IsPlaying);

        loaderScreen.SceneObject.Destroy();
        content.Game.StepSeconds(0.5);
        Assert.True(controller.Get<VideoPlayer>()!.IsPlaying);
    }

    private (VideoPlayerController Controller, Sequencer Sequencer) PlayerAndSequencer()
    {
        var screen = new SceneObject("Screen").Add<Camera>();
        var video = new SceneObject("Video");
        // The object stays inactive until the controller has both its camera and its player, so it
        // does not become active with either reference unset.
        video.SetActive(false);
        var player = video.Add<VideoPlayer>();
        var controller = video.Add<VideoPlayerController>().With("videoCamera", screen).With("player", player);
        video.SetActive(true);
        var sequencer = new SceneObject("Dialogue Manager").Add<Sequencer>();
        sequencer.Open();
        return (controller, sequencer);
    }

    /// <summary>A loader screen without the bar that the preloader moves.</summary>
    private sealed class LoaderScreen : Morvane.Preloader.LoaderView
    {
        /// <summary>
        /// Ends on its first step, so the timer touches no progress bar, which this bare object
        /// does not have.
        /// </summary>
        protected override IEnumerator LoadingTimer()
        {
            yield break;
        }
    }

}
