namespace Morvane.Core;

/// <summary>What pools need to know of the scene loader manager, which start-up registers under this interface.</summary>
public interface ISceneLoadAnnouncer
{
    /// <summary>Raised with the name of the scene that is about to load.</summary>
    event Action<string>? SceneLoadStart;
}
