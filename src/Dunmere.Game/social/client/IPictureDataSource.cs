using Morvane.Engine.Rendering;

namespace SocialClientModule;

/// <summary>A picture that is loaded on request.</summary>
/// <typeparam name="T">What says where the picture is, such as a web address.</typeparam>
public interface IPictureDataSource<T>
{
    event Action? PictureLoadingFailed;

    event Action? PictureLoaded;

    bool PreventPictureLoading { get; set; }

    bool IsPictureLoaded { get; set; }

    T? DataSource { get; set; }

    Sprite? PictureSprite { get; }

    PictureDataSize PictureSize { get; }

    void SetPictureSize(PictureDataSize pictureSize);

    void SetPictureSize(int width, int height);

    void Load(T source);

    void LoadFromResources(string path);
}
