/*
 * Checks how VideoLoader turns a video asset of a bundle into an mp4 file in the data folder and
 * hands back its path. A small bundle holds one clip made from Recipe, and Load runs the loader's
 * coroutine to its end and returns what the callback received. Writes are counted by their log
 * entries.
 */
using Dunmere.Game.Tests.Content;
using Morvane.Engine.Video;
using Morvane.Video;

namespace Dunmere.Game.Tests.Story;

public sealed class VideoLoaderTests : IDisposable
{
    // Twelve seconds at one frame a second, each a tiny SVG picture.
    internal const string Recipe = """
        width: 8
        height: 8
        framesPerSecond: 1
        shots:
          - seconds: 12
            svg: "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='#58C23D'/></svg>"
        """;

    private readonly SmallContent content = new(assets => assets.With("barn/clip.video.yaml", Recipe));
    private readonly ScriptedVideoDecoder decoder = new();
    private readonly VideoLoader loader;

    public VideoLoaderTests()
    {
        content.Game.Host.Services.Set<IVideoDecoder>(decoder);
        loader = new SceneObject("Video").Add<VideoLoader>();
    }

    private string VideoPath => Path.Combine(content.Game.DataFolder, VideoLoader.VIDEOS_FOLDER, "clip.mp4");

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_video_of_a_bundle_is_written_once_and_again_when_the_file_has_another_length()
    {
        Assert.Equal(VideoPath, Load("barn/clip"));
        var bytes = File.ReadAllBytes(VideoPath);
        // An MP4 file opens with a four-byte box size followed by the box type, so "ftyp" at bytes
        // 4 to 7 shows that a real video was written.
        Assert.Equal("ftyp"u8.ToArray(), bytes[4..8]);

        Assert.Equal(VideoPath, Load("barn/clip"));
        Assert.Equal(1, content.TimesLogged("Write video: "));

        // Cut to 100 bytes, the file no longer has the asset's length, so the next load writes it
        // anew and the count goes from 1 to 2.
        File.WriteAllBytes(VideoPath, bytes[..100]);
        Assert.Equal(VideoPath, Load("barn/clip"));
        Assert.Equal(2, content.TimesLogged("Write video: "));
        Assert.Equal(bytes, File.ReadAllBytes(VideoPath));
    }

    [Fact]
    public void A_missing_asset_or_a_file_that_cannot_be_written_gives_no_path()
    {
        Assert.Null(Load("barn/nothing"));

        WriteBlocks.Fault(VideoPath);
        Assert.Null(Load("barn/clip"));
    }

    /// <summary>
    /// Folders are dropped and so is all from the first dot on: clip.tar.gz becomes clip.mp4. The
    /// names ".." and ".hidden" have nothing before their first dot and are refused.
    /// </summary>
    [Theory]
    [InlineData("barn/../../../home/clip.tar.gz", "clip.mp4")]
    [InlineData("barn/..", null)]
    [InlineData("barn/.hidden", null)]
    public void Only_the_short_name_of_the_asset_names_the_file(string pathToAsset, string? fileName)
    {
        if (fileName is null)
            Assert.Throws<ArgumentException>(() => VideoLoader.CheckFileAndFolders(pathToAsset));
        else
            Assert.Equal(Path.Combine(content.Game.DataFolder, VideoLoader.VIDEOS_FOLDER, fileName), VideoLoader.CheckFileAndFolders(pathToAsset));
    }

    private string? Load(string pathToAsset)
    {
        // The starting text tells a callback that never ran from one that delivered null, so a
        // silent loader fails the null checks.
        string? path = "not called";
        content.Run(loader.LoadAsset("barn", pathToAsset, loaded => path = loaded));
        return path;
    }
}
