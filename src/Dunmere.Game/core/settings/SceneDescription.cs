/*
 * Joins a tag and a scene type to the scene's location, from which Name and AssetBundleName are
 * read.
 */
namespace Morvane.Core;

/// <summary>One entry of the scene list.</summary>
public sealed class SceneDescription
{
    [SceneData] public string tag = "";
    [SceneData] public SceneType type;
    [SceneData] public PathAndBundleNamePair scene = new();

    public string Name => scene.shortName;

    public string AssetBundleName => scene.assetBundleName;
}
