namespace Colloquy.SequencerCommands;

/// <summary>"MakeQuest(quest)": pays for the quest and completes it, when the player can.</summary>
public sealed class SequencerCommandMakeQuest : SequencerCommand
{
    protected override void OnStart()
    {
        QuestLog.QuestController?.MakeQuest(GetParameter(0));
        Stop();
    }
}
