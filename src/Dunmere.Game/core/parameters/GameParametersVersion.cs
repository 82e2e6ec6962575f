namespace Morvane.Core;

/// <summary>The version of the packaged "parameters.json". Players keep their older copy until it is raised.</summary>
public sealed class GameParametersVersion : SingletonAsset<GameParametersVersion>
{
    [SceneData] public int Version = 1;
}
