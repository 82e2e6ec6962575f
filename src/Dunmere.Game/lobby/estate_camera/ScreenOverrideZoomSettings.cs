namespace Lobby;

/// <summary>Zoom limits for screens of at least a given physical size.</summary>
public sealed class ScreenOverrideZoomSettings
{
    /// <summary>Diagonal, in inches.</summary>
    [SceneData] public float minScreenSize;

    /// <summary>Orthographic sizes, in world units.</summary>
    [SceneData] public float minZoom = 2.8f;

    [SceneData] public float maxZoom = 10.7f;
}
