namespace Ads;

/// <summary>Why the MAX service could not load or show an advertisement.</summary>
public sealed record MaxError(string LoadInfo, string Message)
{
    public override string ToString() => $"{LoadInfo} {Message}";
}
