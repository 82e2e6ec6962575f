/*
 * Keeps a picture's address, wanted size and loaded sprite together, and reports the outcome
 * through two events. Load hands the address to an ImageLoader, whose callback OnLoaded stores the
 * sprite and raises PictureLoaded or PictureLoadingFailed. LoadFromResources fills the same state
 * from a packaged picture without a download. Constructing the object or converting an address to
 * it starts no load.
 */
using Morvane.Engine.Rendering;
using Morvane.Net;
using SocialClientModule;

namespace Assets.Modules.SocialModule;

/// <summary>The picture of a social user, loaded from its web address when asked.</summary>
public sealed class PictureDataSource : IPictureDataSource<string>
{
    private const int DefaultSize = 64;

    /// <summary>
    /// Obtained at the first load that goes ahead, then reused.
    /// </summary>
    private ImageLoader? _imageLoader;

    public PictureDataSource(string url, int width, int height, bool preventPictureLoading)
    {
        DataSource = url;
        PictureSize = new PictureDataSize(width, height);
        PreventPictureLoading = preventPictureLoading;
    }

    public PictureDataSource(string url, bool preventPictureLoading)
        : this(url, DefaultSize, DefaultSize, preventPictureLoading)
    {
    }

    public event Action? PictureLoadingFailed;

    public event Action? PictureLoaded;

    public bool PreventPictureLoading { get; set; }

    public bool IsPictureLoaded { get; set; }

    public string? DataSource { get; set; }

    public Sprite? PictureSprite { get; private set; }

    public PictureDataSize PictureSize { get; private set; }

    /// <summary>
    /// A null or empty address becomes null rather than a source with nothing to load.
    /// </summary>
    public static implicit operator PictureDataSource?(string? url) =>
        string.IsNullOrEmpty(url) ? null : new PictureDataSource(url, preventPictureLoading: false);

    public static implicit operator Sprite?(PictureDataSource? source) => source?.PictureSprite;

    public static implicit operator Texture?(PictureDataSource? source) => source?.PictureSprite?.Texture;

    public void SetPictureSize(PictureDataSize pictureSize) => PictureSize = pictureSize;

    public void SetPictureSize(int width, int height) => PictureSize = new PictureDataSize(width, height);

    /// <summary>
    /// A non-empty argument replaces the stored address; an empty one loads the address already
    /// held. When loading is prevented, the new address is still kept but neither event is raised.
    /// </summary>
    public void Load(string source)
    {
        if (!string.IsNullOrEmpty(source))
            DataSource = source;
        if (PreventPictureLoading || string.IsNullOrEmpty(DataSource))
            return;

        try
        {
            _imageLoader ??= ComponentProvider.RegisterInSingleScope<ImageLoader>();
            _imageLoader.LoadSpriteByUrl(DataSource, OnLoaded);
        }
        catch (Exception error)
        {
            // An exception while asking is turned into the failure event, so callers have one way
            // to learn of it.
            DebugConsole.Log($"The picture {DataSource} could not be asked for: {error.Message}", LogLevel.Warning);
            PictureLoadingFailed?.Invoke();
        }
    }

    public void LoadFromResources(string path)
    {
        PictureSprite = PackagedResources.Load<Sprite>(path);
        IsPictureLoaded = true;
        PictureLoaded?.Invoke();
    }

    private void OnLoaded(Sprite? picture)
    {
        // Only the flag is cleared: PictureSprite keeps any earlier picture, so check
        // IsPictureLoaded as well.
        if (picture is null)
        {
            IsPictureLoaded = false;
            PictureLoadingFailed?.Invoke();
            return;
        }

        PictureSprite = picture;
        // The size asked for gives way to the picture's real size, set before the event so that
        // handlers read matching values.
        PictureSize = new PictureDataSize((int)picture.Region.Width, (int)picture.Region.Height);
        IsPictureLoaded = true;
        PictureLoaded?.Invoke();
    }
}
