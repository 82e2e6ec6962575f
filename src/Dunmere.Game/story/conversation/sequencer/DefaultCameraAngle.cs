namespace Colloquy;

/// <summary>Placed on a character: the camera angle that a sequence's "default" angle shows it from.</summary>
public sealed class DefaultCameraAngle : Component
{
    [SceneData] public string cameraAngle = "Closeup";
}
