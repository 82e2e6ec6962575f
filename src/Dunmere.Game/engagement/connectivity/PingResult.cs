namespace Connectivity;

/// <summary>One ping under way. Only a reply completes it: a refusal or a lost packet leaves it open.</summary>
public sealed class PingResult
{
    private volatile bool isDone;

    public bool IsDone => isDone;

    /// <summary>Called by the pinger, on any thread, when the reply has come.</summary>
    public void Complete() => isDone = true;
}
