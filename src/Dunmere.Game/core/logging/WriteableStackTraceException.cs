namespace Morvane.Core;

/// <summary>Wraps an error so that it can carry the stack trace of the place that logged it.</summary>
public sealed class WriteableStackTraceException(string message, Exception innerException) : Exception(message, innerException)
{
    public string? newTrace { get; set; }

    public override string? StackTrace => string.IsNullOrEmpty(newTrace) ? base.StackTrace : newTrace;
}
