using LobbyStory;

namespace Colloquy.SequencerCommands;

/// <summary>
/// "ShowLobbyScreenplayButton(icon)": shows the story's button with the icon and holds the line until it is tapped; the tap
/// is the player's answer to the line, which moves on as a press on it would.
/// </summary>
public sealed class SequencerCommandShowLobbyScreenplayButton : SequencerCommand
{
    private LobbyScreenplayButton? shown;

    /// <summary>Whether the line that shows the button is a conversation's, rather than a sequence played on its own.</summary>
    private bool ofTalk;

    protected override void OnStart()
    {
        if (LobbyScreenplayButton.Instance is not { } button || !button.IsAlive())
        {
            SendErrorLog("Failed to get LobbyScreenplayButton");
            Stop();
            return;
        }

        shown = button;
        ofTalk = ReferenceEquals(DialogueManager.ConversationView?.Sequencer, Sequencer);
        button.ShowButton(GetParameter(0), OnTapped);
    }

    // The line that held the button out is over untapped (Escape moved it on, its talk ended): the button goes with it,
    // rather than stand with its shade over the road until a tap that answers nothing.
    protected override void OnUpdate()
    {
        if (IsPlaying && (entriesRemains < 0 || (ofTalk && !ReferenceEquals(DialogueManager.ConversationView?.Sequencer, Sequencer))))
        {
            Withdraw();
            Stop();
        }
    }

    protected override void OnDestroy() => Withdraw();

    private void Withdraw()
    {
        if (shown.IsAlive())
            shown.Withdraw(OnTapped);
        shown = null;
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
