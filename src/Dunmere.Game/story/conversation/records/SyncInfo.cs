namespace Colloquy;

/// <summary>Authoring data: which record lists a database takes over from other databases.</summary>
public sealed class SyncInfo
{
    [SceneData] public bool syncActors;
    [SceneData] public bool syncItems;
    [SceneData] public bool syncLocations;
    [SceneData] public bool syncVariables;
    [SceneData] public bool syncFGs;
    [SceneData] public string syncActorsDatabase = "";
    [SceneData] public string syncItemsDatabase = "";
    [SceneData] public string syncLocationsDatabase = "";
    [SceneData] public string syncVariablesDatabase = "";
    [SceneData] public string syncFGsDatabase = "";
}
