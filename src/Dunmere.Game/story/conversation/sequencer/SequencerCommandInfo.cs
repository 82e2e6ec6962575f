namespace Colloquy;

/// <summary>One command of a sequence as the parser read it: what to run, when, and for how many entries.</summary>
public sealed class SequencerCommandInfo
{
    public string commandName = "";

    /// <summary>Runs even when the queue is stopped.</summary>
    public bool required;

    /// <summary>Seconds after the sequence starts; infinity while it waits for <see cref="message"/>.</summary>
    public float time;

    public string? message;

    /// <summary>Following entries during which the command keeps running.</summary>
    public int durationEntries;

    /// <summary>Sent when the command has finished.</summary>
    public string? endMessage;

    /// <summary>Null when the command was written without parentheses.</summary>
    public string[]? args;

    public object? customParam;
}
