using Assets.Scripts.Lobby;

namespace Colloquy.SequencerCommands;

/// <summary>"ShowLobbyScreenplayButton(icon)": shows the story's button with the icon and holds the line until it is tapped.</summary>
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

        button.ShowButton(GetParameter(0), Stop);
    }
}
