using Morvane.AssetBundles;

namespace Assets.Modules.SocialModule;

/// <summary>One shipped avatar: its name, its picture and whether the player may choose it yet.</summary>
public sealed class NameObjectPair
{
    [SceneData] public string name = "";
    [SceneData] public bool isLocked;
    [SceneData] public bool isCommon = true;
    [SceneData] public ImageAssetReference image = new();
}
