/*
 * Owns the social offers and drives them from the scene loader's ready event. When the lobby is
 * ready and no offer is held, PickOffer starts the first whose conditions are met; then every
 * offer gets OnLobby, which inactive ones ignore. A completed offer reports back through its
 * event, which frees the slot and repeats the pass, so the next offer can appear in the same lobby
 * visit.
 */
using Morvane.EntityModel;
using Morvane.SceneLoading;
using SocialClientModule;

namespace FacebookOffers;

/// <summary>Keeps at most one social offer active, and looks after them whenever the lobby is ready.</summary>
public sealed class FacebookOfferManager
{
    public const string ParametersKey = "fb_offers";

    private readonly BaseFacebookOffer[] offers;
    private readonly Dictionary<string, BaseFacebookOffer> offersMap = [];
    private readonly ILevelManager? levelManager;
    private BaseFacebookOffer? currrentActiveOffer;

    public FacebookOfferManager(GameParameters? parameters, ISocialNetworkService? social, AbstractGEManager? geManager)
    {
        var node = parameters?.Data[ParametersKey] ?? GameParametersCollection.empty;
        // Array order is priority: PickOffer stops at the first match.
        offers =
        [
            new FacebookLoginOffer(node["fb_login"], social),
            new FacebookInviteOffer(node["fb_invite"], social),
            new InstagramInviteOffer(node["insta_invite"], social),
        ];
        foreach (var offer in offers)
            offersMap[offer.Name] = offer;
        levelManager = geManager?.getLevelManager();
        D.I<SceneLoaderManager>()?.SceneReadyToShow += OnSceneReadyToShow;
    }

    public IReadOnlyList<BaseFacebookOffer> Offers => offers;

    public bool LoginFBRewardRecieved => offersMap["fb_login"].OfferCompleted;

    public bool LoginFBShowGift => offersMap["fb_login"] is { OfferCompleted: false, Product: not null };

    public int UserLevel => levelManager?.GetUserLevel() ?? 0;

    private void OnSceneReadyToShow()
    {
        if (SceneLoaderManager.ActiveSceneType != SceneType.Lobby)
            return;

        if (currrentActiveOffer is null)
            PickOffer();
        foreach (var offer in offers)
            offer.OnLobby();
    }

    private void PickOffer()
    {
        // Offline the slot stays empty, and the next ready lobby tries again.
        if (!App.IsOnline)
            return;

        currrentActiveOffer = null;
        var level = UserLevel;
        foreach (var offer in offers)
        {
            if (!offer.ConditionsAreMet(level))
                continue;

            currrentActiveOffer = offer;
            // Subscribed before the start, because StartOffer may complete the offer at once and
            // raise the event inside the call.
            offer.OnOfferCompleted += OnOfferCompleted;
            // An offer that is still resting stays inactive but keeps the slot, so the later ones
            // wait.
            offer.StartOffer();
            return;
        }
    }

    private void OnOfferCompleted()
    {
        currrentActiveOffer?.OnOfferCompleted -= OnOfferCompleted;
        currrentActiveOffer = null;
        OnSceneReadyToShow();
    }
}
