namespace Colloquy;

/// <summary>Where a character's bark and its speech blob attach, set in the scene.</summary>
public sealed class BarkBlobPosition : Component
{
    [SceneData] public Transform? BarkPosition;
    [SceneData] public Transform? BlobPosition;
}
