using SocialClientModule;

namespace FacebookOffers;

/// <summary>Rewards logging in to the social network; the reward comes at the next lobby after the log-in.</summary>
public sealed class FacebookLoginOffer(GameParametersCollection parameters, ISocialNetworkService? social)
    : BaseFacebookOffer("fb_login", parameters, social)
{
    private bool loginSuccess;

    public override bool ConditionsAreMet(int userLevel) => base.ConditionsAreMet(userLevel) && social is not { IsLogIn: true };

    public override void StartOffer()
    {
        base.StartOffer();
        if (!IsOfferActive)
            return;

        if (social is { IsLogIn: true })
            loginSuccess = true;
        else if (social is not null)
            social.LoginCompleted += OnLoginCompleted;
    }

    public override void OnLobby()
    {
        // The sign-in alone is not enough: a log-in that the game could not finish logs the player out again, and the
        // offer stays until a log-in holds.
        if (IsOfferActive && loginSuccess && social is not { IsLogIn: false })
        {
            if (OfferCompleted)
                StopOffer();
            else
                GiveReward();
            return;
        }

        base.OnLobby();
    }

    private void OnLoginCompleted(bool success, LoginFailReason reason, string? error)
    {
        if (!success)
            return;

        loginSuccess = true;
        social!.LoginCompleted -= OnLoginCompleted;
    }
}
