using SocialClientModule;

namespace Assets.Scripts.SocialClientModule;

/// <summary>A story about something the player did, posted to the player's own page.</summary>
public sealed class FacebookCustomStories(string applicationNamespace, string actionType) : FacebookGraphNode
{
    public string ActionType { get; } = actionType;

    public string ApplicationNamespace { get; } = applicationNamespace;

    public override void Post(Dictionary<string, string>? parameters) =>
        FacebookSdkHelper.PostFacebookApiObject($"me/{ApplicationNamespace}:{ActionType}", OnPostAction, parameters);
}
