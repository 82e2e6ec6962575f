/*
 * Hands the name to the bark interface and ends in the same call; an empty name is logged, while a
 * missing interface is passed over silently.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"HideIntentionBlob(character)": takes the character's intention blob away.</summary>
public sealed class SequencerCommandHideIntentionBlob : SequencerCommand
{
    protected override void OnStart()
    {
        if (GetParameter(0) is { Length: > 0 } character)
            S.DI<AbstractBarkConversationUI>()?.HideIntentionBlob(character);
        else
            SendErrorLog("Character name is null or empty");

        Stop();
    }
}
