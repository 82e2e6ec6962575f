using SocialClientModule;

namespace Morvane.UserData;

/// <summary>Stores the player's id under the network's tag; an empty id never replaces a stored one.</summary>
public class BaseSocialUserDataParser : ISocialDataParser
{
    public virtual void FillProfileData(
        AbstractUserProfileProvider provider, ISocialUser socialUser, ISocialNetworkService socialNetworkService)
    {
        var tag = socialNetworkService.SocialNetworkTag;
        var ids = provider.SocialNetworkIds;
        ids[tag] = UserDataHelper.SelectValue(ids.GetValueOrDefault(tag, ""), socialUser.Id);
    }
}

/// <summary>The parser for the network tagged "ok".</summary>
public sealed class OkSocialDataParser : BaseSocialUserDataParser;

/// <summary>The parser for the network tagged "vk".</summary>
public sealed class VkSocialDataParser : BaseSocialUserDataParser;
