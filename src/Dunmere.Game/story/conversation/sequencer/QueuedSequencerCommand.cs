namespace Colloquy;

/// <summary>A command waiting for its time or its message.</summary>
public sealed class QueuedSequencerCommand(
    string command, string[]? parameters, float startTime, string? messageToWaitFor, int durationEntries, string? endMessage,
    bool required, object? customParam, string? fromEntryInfo)
{
    public readonly string command = command;
    public readonly string[]? parameters = parameters;

    /// <summary>Conversation-clock seconds from which it may start; infinity while it waits for a message.</summary>
    public readonly float startTime = startTime;

    public readonly string? messageToWaitFor = messageToWaitFor;

    /// <summary>Entries it still belongs to; below 1 it belongs to the current one.</summary>
    public int durationEntries = durationEntries;

    public readonly string? endMessage = endMessage;

    /// <summary>Runs even when the queue is stopped.</summary>
    public readonly bool required = required;

    public readonly object? customParam = customParam;
    public readonly string? fromEntryInfo = fromEntryInfo;
}
