namespace Colloquy;

/// <summary>The moments at which a conversation or a quest may be triggered.</summary>
/// <remarks>Stored as an integer; bits that no member names are kept as they are.</remarks>
[Flags]
public enum DialogueTriggerEvent
{
    None = 0,
    SceneStart = 1,
    Use = 2,
    AreaEnter = 4,
    AreaExit = 8,
    Enable = 16,
    GameEvent = 32,
}
