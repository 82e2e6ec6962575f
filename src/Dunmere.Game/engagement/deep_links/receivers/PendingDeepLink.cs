namespace DeepLinks;

/// <summary>A link handed over at launch; a host may change it later, as a link that resumes the game would.</summary>
public sealed class PendingDeepLink(string? link) : IPendingDeepLink
{
    public string? Link { get; set; } = link;

    public string? GetPendingDeepLink() => Link;
}
