namespace Colloquy.SequencerCommands;

/// <summary>"ShowNewDayBlob(seconds)": announces a new day for a while.</summary>
public sealed class SequencerCommandShowNewDayBlob : BlobSequencerCommand
{
    protected override string TemplateName => "NewDayBlob";

    protected override int SecondsArgument => 0;
}
