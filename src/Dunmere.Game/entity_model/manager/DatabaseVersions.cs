namespace Morvane.EntityModel;

/// <summary>The versions of the shipped data files; raise one to replace the copy that players already have.</summary>
public sealed class DatabaseVersions : SingletonAsset<DatabaseVersions>
{
    [SceneData] public int GemsVersion { get; set; } = 1;

    [SceneData] public int AdaptivityLvlsVersion { get; set; } = 1;

    [SceneData] public int OffersVersion { get; set; } = 1;
}
