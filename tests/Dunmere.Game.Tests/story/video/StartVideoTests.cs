using Morvane.Engine.UI;
using Morvane.Engine.Video;
using Morvane.Video;
using VideoModule;

namespace Dunmere.Game.Tests.Story;

public sealed class StartVideoTests
{
    private readonly ScriptedVideoDecoder decoder = new();

    [Fact]
    public void A_new_player_sees_the_start_video_once_and_a_skip_counts_as_seen()
    {
        using var game = TestGame.Start(host => host.Services.Set<IVideoDecoder>(decoder));
        game.StepSeconds(1);
        var player = D.Require<VideoPlayerController>();
        Assert.True(player.IsVideoPlaying);
        Assert.Equal([Path.Combine(App.PackageFolder, "intro.mp4")], decoder.Opened.Select(Path.GetFullPath));
        Assert.Equal(0, Preferences.GetInt(StartVideoController.PREFS_KEY));

        var skip = S.Require<SkipVideoButton>();
        Assert.True(skip.SceneObject.IsActive);
        game.Click(skip);
        game.Step(3);
        Assert.False(player.IsVideoPlaying);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));
        Assert.False(Scenes.Find<StartVideoController>()!.IsPlaying);

        // The tap that skips is no drive: the hint on how to drive is still there for the new player.
        game.StepSeconds(2);
        Assert.Contains("Drag to drive", game.VisibleTexts());

        game.Restart();
        game.StepSeconds(2);
        Assert.Single(decoder.Opened);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    public void The_skip_button_stands_in_the_top_right_corner_of_the_picture_in_every_window_shape(int width, int height)
    {
        decoder.FrameSize = (360, 640);
        using var game = TestGame.Start(host => host.Services.Set<IVideoDecoder>(decoder));
        game.Pointer.Resize(width, height);
        game.StepSeconds(1);
        Assert.True(D.Require<VideoPlayerController>().IsVideoPlaying);

        // Where the upright picture shows, kept in proportion and centred in the window.
        var screen = UiRect.Of(Scenes.FindByName("Picture")!.Get<Image>()!).ScreenRect;
        var size = new Vector2(360, 640) * Math.Min(screen.Width / 360, screen.Height / 640);
        var picture = new Rect(screen.Center - size / 2, size);
        var skip = UiRect.Of(S.Require<SkipVideoButton>()).ScreenRect;

        Assert.True(
            picture.Contains(skip.Min) && picture.Contains(skip.Max)
                && picture.Max.X - skip.Max.X < 40 && picture.Max.Y - skip.Max.Y < 40,
            $"The skip button at {skip} stands off the corner of the picture at {picture}");
        game.Click(S.Require<SkipVideoButton>());
        game.Step(3);
        Assert.False(D.Require<VideoPlayerController>().IsVideoPlaying);
    }

    [Fact]
    public void Without_a_decoder_the_start_video_ends_at_once_and_counts_as_seen()
    {
        using var game = TestGame.Start();
        game.StepSeconds(1);

        Assert.False(Scenes.Find<StartVideoController>()!.IsPlaying);
        Assert.Equal(1, Preferences.GetInt(StartVideoController.PREFS_KEY));
        Assert.Contains(game.Logged, entry => entry.Message.Contains("cannot play: No video decoder"));
        Assert.Equal(1, GameTime.Scale);
    }
}
