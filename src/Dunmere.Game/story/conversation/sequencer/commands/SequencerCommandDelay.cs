namespace Colloquy.SequencerCommands;

/// <summary>"Delay(seconds)": holds its entry for that long on the conversation clock.</summary>
public sealed class SequencerCommandDelay : SequencerCommand
{
    private float stopTime;

    protected override void OnStart() => stopTime = DialogueTime.time + GetParameterAsFloat(0);

    protected override void OnUpdate()
    {
        if (IsPlaying && DialogueTime.time >= stopTime)
            Stop();
    }
}
