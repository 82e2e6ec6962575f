namespace Colloquy;

/// <summary>When a watched Lua expression is tested.</summary>
public enum LuaWatchFrequency
{
    /// <summary>Every frame in which Lua was used.</summary>
    EveryUpdate = 0,
    EveryDialogueEntry = 1,
    EndOfConversation = 2,
}
