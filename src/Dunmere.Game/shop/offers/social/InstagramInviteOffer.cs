using SocialClientModule;

namespace FacebookOffers;

/// <summary>Rewards a visit to the game's page on the picture site.</summary>
public sealed class InstagramInviteOffer(GameParametersCollection parameters, ISocialNetworkService? social)
    : BaseFacebookOffer("insta_invite", parameters, social)
{
    /// <summary>Without a page to open there is nothing to reward.</summary>
    public override bool ConditionsAreMet(int userLevel) =>
        base.ConditionsAreMet(userLevel) && CustomBuildSettings.Required.instagramPageUrl.Length > 0;
}
