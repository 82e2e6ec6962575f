using Morvane.Engine.Animation;

namespace Colloquy;

/// <summary>Small helpers of the dialogue window.</summary>
public static class DialogueTools
{
    /// <summary>Nothing to add: the interface's pointer router is always there.</summary>
    public static void RequireEventSystem()
    {
    }

    public static int GetAnimatorNameHash(StateInfo stateInfo) => stateInfo.FullPathHash;

    public static string GetUIFormattedText(FormattedText? formattedText) =>
        formattedText is null ? "" : formattedText.italic ? "<i>" + formattedText.text + "</i>" : formattedText.text;
}
