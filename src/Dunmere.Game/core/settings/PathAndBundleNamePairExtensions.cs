namespace Morvane.Core;

/// <summary>Reads the location of an asset from JSON or from game parameters.</summary>
public static class PathAndBundleNamePairExtensions
{
    public static PathAndBundleNamePair FromJson(JSONArray array) => new(array[0].Value, array[1].Value, array[2].Value);

    public static PathAndBundleNamePair FromJson(JSONClass json) => new(json["s"].Value, json["f"].Value, json["b"].Value);

    public static PathAndBundleNamePair FromGameParameters(GameParametersCollection array) => new(array[0], array[1], array[2]);
}
