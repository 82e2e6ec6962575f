/*
 * Copies what the social network knows of a logged-in player into the user profile and saves it.
 * Initialize subscribes to the login event and also handles a login that has already happened.
 * Both paths end in UpdateUserData, which picks a parser by the network's tag.
 */
using SocialClientModule;

namespace Morvane.UserData;

/// <summary>Notes the player's id in a social network when they log in to it.</summary>
public sealed class UserProfileSocialInfoController : BaseUserProfileInfoController
{
    private readonly Dictionary<string, ISocialDataParser> socialDataParsers = new()
    {
        ["ok"] = new OkSocialDataParser(),
        ["vk"] = new VkSocialDataParser(),
    };

    private ISocialNetworkService? socialNetworkService;

    public override void Initialize(AbstractUserProfileProvider provider)
    {
        base.Initialize(provider);
        socialNetworkService = D.I<ISocialNetworkService>();
        if (socialNetworkService is null)
            return;

        socialNetworkService.LoginCompleted += OnLoginCompleted;
        if (socialNetworkService.IsLogIn)
            UpdateUserData();
    }

    public override void UpdateUserData()
    {
        if (userProfile is null || socialNetworkService?.User is not { } user)
            return;

        // A tag without a parser, anything but "ok" or "vk", fills in nothing, yet the profile is
        // still saved.
        socialDataParsers.GetValueOrDefault(socialNetworkService.SocialNetworkTag)?
            .FillProfileData(userProfile, user, socialNetworkService);
        userProfile.SaveUserProfile();
    }

    private void OnLoginCompleted(bool success, LoginFailReason reason, string? comment)
    {
        if (success)
            UpdateUserData();
    }
}
