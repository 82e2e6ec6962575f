using Morvane.Engine.Rendering;
using Morvane.UI;

namespace Morvane.AssetBundles;

/// <summary>A reference to a picture, which is handed out as a sprite also when it is a texture.</summary>
public sealed class ImageAssetReference : AssetReference
{
    public ImageAssetReference()
    {
    }

    public ImageAssetReference(Asset? asset)
        : base(asset)
    {
    }

    public ImageAssetReference(PathAndBundleNamePair pathToAsset)
        : base(pathToAsset)
    {
    }

    public Sprite? Sprite => Asset switch
    {
        Texture texture => SpriteUtils.CreateSprite(texture, int.MaxValue, int.MaxValue),
        var other => other as Sprite,
    };
}
