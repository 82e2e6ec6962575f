using SocialClientModule;

namespace FacebookOffers;

/// <summary>Rewards a visit to the maker's page on the social network.</summary>
public sealed class FacebookInviteOffer(GameParametersCollection parameters, ISocialNetworkService? social)
    : BaseFacebookOffer("fb_invite", parameters, social)
{
    /// <summary>Without a page to open there is nothing to reward.</summary>
    public override bool ConditionsAreMet(int userLevel) =>
        base.ConditionsAreMet(userLevel) && CustomBuildSettings.Required.facebookPageUrl.Length > 0;
}
