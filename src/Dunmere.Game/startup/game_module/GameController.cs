using Morvane.UI;

namespace Morvane.Preloader;

/// <summary>Lets a scene's components find the controller of clicks in the world.</summary>
public sealed class GameController : Component
{
    [SceneData] public UserInteractionController cameraController { get; private set; } = null!;
}
