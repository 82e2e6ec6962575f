namespace Morvane.Core;

/// <summary>What a scene is for.</summary>
public enum SceneType
{
    InGame = 0,
    Lobby = 1,
    Preloader = 2,
    Downloading = 3,
    Unknown = 4,
    Transitional = 5,
}
