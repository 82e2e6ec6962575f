using LobbyStory;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "ShowLobbyScreenplayButton(icon)": shows the story's button with the icon and holds the line until it is tapped; the tap
/// is the player's answer to the line, which moves on as a press on it would.
/// </summary>
public sealed class SequencerCommandShowLobbyScreenplayButton : SequencerCommand
{
    protected override void OnStart()
    {
        if (LobbyScreenplayButton.Instance is not { } button || !button.IsAlive())
        {
            SendErrorLog("Failed to get LobbyScreenplayButton");
            Stop();
            return;
        }

        button.ShowButton(GetParameter(0), OnTapped);
    }

    // Stopped first, and the line's words shown whole, so that the press finds nothing left to finish and goes on.
    private void OnTapped()
    {
        if (!IsPlaying || !this.IsAlive())
            return;

        Stop();
        if (S.DI<IDialogueUI>() is AbstractDialogueUI { IsOpen: true } window)
        {
            window.StopSubtitleTypewriterEffect();
            window.OnContinue(false);
        }
    }
}
