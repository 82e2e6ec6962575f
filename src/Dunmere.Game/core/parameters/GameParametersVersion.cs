namespace Morvane.Core;

/// <summary>The version of the packaged "parameters.json". Raise it with every change, or players keep their older copy.</summary>
public sealed class GameParametersVersion : SingletonAsset<GameParametersVersion>
{
    [SceneData] public int Version = 1;
}
