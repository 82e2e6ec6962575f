namespace SocialClientModule;

/// <summary>A post for the player's own page.</summary>
public sealed record UserPagePost(
    string? text = null, List<AppImageLink>? images = null, Dictionary<string, string>? parameters = null);
