namespace Colloquy.SequencerCommands;

/// <summary>"AbandonQuest(quest)": puts the quest and its sub-quests away.</summary>
public sealed class SequencerCommandAbandonQuest : SequencerCommand
{
    protected override void OnStart()
    {
        QuestLog.QuestController?.AbandonQuest(GetParameter(0));
        Stop();
    }
}
