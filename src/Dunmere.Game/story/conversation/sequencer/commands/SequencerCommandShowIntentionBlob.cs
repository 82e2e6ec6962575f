/*
 * Checks the character before the icon, logs the first one that is empty, and otherwise asks the
 * bark interface for the blob, from a template when the third argument is true. The command ends
 * at once, leaving the blob up.
 */
namespace Colloquy.SequencerCommands;

/// <summary>"ShowIntentionBlob(character, icon, fromTemplate)": shows what a character of the estate wants, over its head.</summary>
public sealed class SequencerCommandShowIntentionBlob : SequencerCommand
{
    protected override void OnStart()
    {
        var character = GetParameter(0);
        var icon = GetParameter(1);
        if (character.Length == 0)
            SendErrorLog("Character name is null or empty");
        else if (icon.Length == 0)
            SendErrorLog("Icon name is null or empty");
        else if (GetParameterAsBool(2))
            S.DI<AbstractBarkConversationUI>()?.ShowIntentionBlobFromTemplate(character, icon);
        else
            S.DI<AbstractBarkConversationUI>()?.ShowIntentionBlob(character, icon);

        Stop();
    }
}
