namespace Colloquy.SequencerCommands;

/// <summary>"ShowSimpleTextBlob(key, seconds)": shows a line of the text table for a while.</summary>
public sealed class SequencerCommandShowSimpleTextBlob : BlobSequencerCommand
{
    protected override string TemplateName => "SimpleTextBlob";

    protected override int SecondsArgument => 1;

    protected override string? Text => Localization.Get(GetParameter(0));
}
