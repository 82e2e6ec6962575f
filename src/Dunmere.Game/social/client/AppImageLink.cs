namespace SocialClientModule;

/// <summary>A picture attached to a post.</summary>
public sealed record AppImageLink(string url = "", string title = "");
