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

        game.Restart();
        game.StepSeconds(2);
        Assert.Single(decoder.Opened);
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
