namespace Colloquy;

/// <summary>A dialogue window that says each line over its speaker, in the speaker's own bark bubble, instead of in a panel.</summary>
public sealed class UIBarkSubtitleDialogueUI : UIDialogueUI
{
    public override void ShowSubtitle(Subtitle subtitle, bool firstSubtitleInConversation)
    {
        var speaker = subtitle.speakerInfo?.transform;
        if (speaker?.FindInChildren<UIBarkUI>() is { } barkUI)
            barkUI.Bark(subtitle);
        else
            DebugConsole.Log("Null bark UI: " + subtitle.formattedText.text, LogLevel.Warning);

        HideResponses();
    }
}
