using Lobby;

namespace Colloquy.SequencerCommands;

/// <summary>"DoAction": plays a line's iso action sequence on its character, and ends when the character has done.</summary>
/// <remarks>The sequencer issues it for each sequence of a line, with the sequence as its custom parameter and its delay applied.</remarks>
public sealed class SequencerCommandDoAction : SequencerCommand
{
    private Routine? performing;

    public override void Initialize(
        Sequencer sequencer, int durationEntries, string? endMessage, string[]? parameters, object? customParam,
        string? fromEntryInfo)
    {
        base.Initialize(sequencer, durationEntries, endMessage, parameters, customParam, fromEntryInfo);
        if (customParam is not IsoActionSequence sequence || S.DI<IsoActionPlayer>() is not { } player)
        {
            Stop();
            return;
        }

        performing = player.Perform(sequence);
        if (performing is null)
            Stop();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying && performing is { IsDone: true })
            Stop();
    }
}
