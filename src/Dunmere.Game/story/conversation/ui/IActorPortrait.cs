namespace Colloquy;

/// <summary>A character's portrait object in the window, which shows one of the character's pictures.</summary>
public interface IActorPortrait
{
    SceneObject SceneObject { get; }

    int CurrentPortrait { get; }

    /// <summary>Picture numbers count from 1; 0 and any number out of range show the first.</summary>
    void SetPortrait(int pic);

    void DisablePortrait();
}
