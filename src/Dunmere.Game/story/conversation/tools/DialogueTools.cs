using Morvane.Engine.Animation;

namespace Colloquy;

/// <summary>Helpers of the conversation interface.</summary>
public static class DialogueTools
{
    /// <summary>Nothing to add: every scene routes the pointer to its interface.</summary>
    public static void RequireEventSystem()
    {
    }

    public static int GetAnimatorNameHash(StateInfo stateInfo) => stateInfo.FullPathHash;
}
