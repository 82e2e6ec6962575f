/*
 * Runs picture loading against a local test server whose replies each test sets up, with a decoder
 * under which any two bytes are a picture and any other length is none. Most tests go through
 * Load, which starts a loader on a fresh scene object and steps the game until it has answered;
 * one calls the pooled request directly. The cache file is found through a hash of the same URL
 * that is loaded.
 */
using Morvane.Engine.Rendering;
using Morvane.Net;

namespace Dunmere.Game.Tests.Net;

public sealed class ImageLoaderTests : ServerTest
{
    public ImageLoaderTests() => Game.Host.Services.Set<IImageDecoder>(new SizeOnlyDecoder());

    private string Url => Server.Url + "/face";

    private string CacheFile => Game.DataPath("pictureCache_" + ImageLoader.MD5(Url));

    [Fact]
    public void A_picture_loads_from_the_cache_with_the_server_down()
    {
        Server.On("/face", Reply.Bytes([40, 30]));
        Assert.Equal(new Vector2(40, 30), Load()!.Size);

        Server.Stop();

        Assert.Equal(new Vector2(40, 30), Load()!.Size);
    }

    /// <summary>
    /// The body "ok" is two bytes long and would decode as a picture, so only the status 404 makes
    /// that case fail; the other case fails in the decoder.
    /// </summary>
    [Theory]
    [InlineData(404, "ok")]
    [InlineData(200, "no picture")]
    public void A_failed_load_gives_nothing_and_caches_nothing(int status, string body)
    {
        Server.On("/face", Reply.Text(body, status));

        Assert.Null(Load());
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void A_spoilt_cache_file_costs_one_load_and_the_next_downloads_again()
    {
        Server.On("/face", Reply.Bytes([40, 30]));
        File.WriteAllText(CacheFile, "no picture");

        Assert.Null(Load());
        Assert.NotNull(Load());
    }

    [Fact]
    public void The_pooled_request_delivers_its_picture_once()
    {
        Server.On("/face", Reply.Bytes([40, 30]));
        var widths = new List<int?>();

        ImageNetworkRequest.GetJumper().Load(Url, (_, picture) => widths.Add(picture?.Width));
        Game.StepUntilAnswered(() => widths.Count > 0);
        // A second delivery would come after the first, so a few more steps give it time to show.
        Game.Step(3);

        Assert.Equal([40], widths);
    }

    private Sprite? Load()
    {
        var sprites = new List<Sprite?>();
        new SceneObject("Avatar").Add<ImageLoader>().LoadSpriteByUrl(Url, sprites.Add);
        // Idle workers are awaited too, so no background job is still running when a test checks
        // the cache file or stops the server.
        Game.StepUntilAnswered(() => sprites.Count > 0 && !Workers.IsBusy);
        return Assert.Single(sprites);
    }

    /// <summary>Reads a picture format of two bytes: the width and the height.</summary>
    private sealed class SizeOnlyDecoder : IImageDecoder
    {
        public Texture? Decode(ReadOnlySpan<byte> file) =>
            file is [var width, var height] ? new Texture(width, height, new byte[width * height * Texture.BytesPerPixel]) : null;
    }
}
