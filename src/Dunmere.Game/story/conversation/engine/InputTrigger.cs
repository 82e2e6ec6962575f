namespace Colloquy;

/// <summary>A key that the conversation listens for, by its key code; Escape (27) by default.</summary>
public sealed class InputTrigger
{
    public const int EscapeKeyCode = 27;

    [SceneData] public int key = EscapeKeyCode;

    /// <summary>Escape is also the game's back button, so the view takes it from the back-button dispatcher.</summary>
    public bool IsBackButton => key == EscapeKeyCode;
}
