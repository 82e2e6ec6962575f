
namespace Colloquy.SequencerCommands;

/// <summary>"HideQuestNotification(seconds)": hides the quest cards on screen once the delay has passed; skipping hides them now.</summary>
public sealed class SequencerCommandHideQuestNotification : ExtendedSequencerCommand
{
    protected override void OnStart()
    {
        S.DI<QuestNotificationPanel>()?.RequestHide(GetParameterAsFloat(0));
        Stop();
    }

    protected override void MakeFastForward() => S.DI<QuestNotificationPanel>()?.RequestHide(0);
}
