/*
 * Adds one source path twice with different content and checks that the packaged copy holds the
 * later take, that spaces in its name become underscores, and that a path never added gives null.
 */
using Morvane.Preloader;

namespace Dunmere.Game.Tests.Startup;

public sealed class WebGLVideoContainerTests
{
    [Fact]
    public void Adding_a_video_again_refreshes_its_packaged_file()
    {
        using var package = new TemporaryPackage();
        using var game = TestGame.Empty(package.UseOn);
        var source = game.DataPath("the mere.mp4");
        var videos = new WebGLVideoContainer();

        foreach (var take in (string[])["first take", "second take"])
        {
            File.WriteAllText(source, take);
            videos.Add(source);
        }

        Assert.EndsWith("_the_mere.mp4", videos.Get(source));
        Assert.Equal("second take", File.ReadAllText(videos.Get(source)!));
        Assert.Null(videos.Get("other.mp4"));
    }
}
