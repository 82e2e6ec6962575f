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

    /// <summary>The text as a label shows it: an italic line in italics.</summary>
    public static string GetUIFormattedText(FormattedText? formattedText) =>
        formattedText is null ? "" : formattedText.italic ? "<i>" + formattedText.text + "</i>" : formattedText.text;
}
