using Morvane.AssetBundles;
using Morvane.Engine.Rendering;

namespace Lobby;

/// <summary>A look whose picture is an asset reference; the look is named after the picture.</summary>
public abstract class AssetReferenceObjectContainerStateView : AbstractObjectContainerStateView
{
    [SceneData] public ImageAssetReference view = new();

    public override string Name => Path.GetFileNameWithoutExtension(view.PathToAsset.fullPath);

    public override Sprite? Preview => view.Sprite;
}
