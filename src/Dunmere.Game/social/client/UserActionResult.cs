namespace SocialClientModule;

/// <summary>Whether an action on several users succeeded for one of them.</summary>
public sealed record UserActionResult(ISocialUser? user = null, bool result = false);
