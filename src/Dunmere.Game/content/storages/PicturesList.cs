/*
 * Looks a picture up by its short name, compared exactly; the first match wins, and an unknown
 * name is logged and gives null.
 */
namespace Morvane.AssetBundles;

/// <summary>Where the pictures of conversations lie.</summary>
public sealed class PicturesList : LoadableAsset<PicturesList>
{
    [SceneData] public List<PathAndBundleNamePair> picturesList = [];

    public PathAndBundleNamePair? GetPictureInfo(string name)
    {
        var picture = picturesList.Find(pair => pair.shortName == name);
        if (picture is null)
            Log.Info("This picture does not exist");

        return picture;
    }
}
