namespace Colloquy.SequencerCommands;

/// <summary>"WaitForMessage(message)": holds its entry until that sequencer message arrives.</summary>
public sealed class SequencerCommandWaitForMessage : SequencerCommand
{
    // A message can come before the command's first frame, so it is compared with the argument itself.
    private void OnSequencerMessage(string message)
    {
        if (!IsPlaying || !string.Equals(message, GetParameter(0), StringComparison.Ordinal))
            return;

        DialogueDebug.Info($"{DialogueDebug.Prefix}: Sequencer: WaitForMessage({message}) received message");
        Stop();
    }
}
