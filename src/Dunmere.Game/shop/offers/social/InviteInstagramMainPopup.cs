namespace FacebookOffers;

/// <summary>The popup of the offer that rewards a visit to the game's page on the picture site.</summary>
public sealed class InviteInstagramMainPopup : PageVisitPopup
{
    protected override string PageUrl => CustomBuildSettings.Required.instagramPageUrl;
}
