using SocialClientModule;

namespace Morvane.UserData;

/// <summary>Copies what one social network knows of the player into the profile.</summary>
public interface ISocialDataParser
{
    void FillProfileData(
        AbstractUserProfileProvider provider, ISocialUser socialUser, ISocialNetworkService socialNetworkService);
}
