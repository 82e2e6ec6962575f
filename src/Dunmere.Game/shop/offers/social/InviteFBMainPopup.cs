namespace FacebookOffers;

/// <summary>The popup of the offer that rewards a visit to the maker's page.</summary>
public sealed class InviteFBMainPopup : PageVisitPopup
{
    protected override string PageUrl => CustomBuildSettings.Required.facebookPageUrl;
}
