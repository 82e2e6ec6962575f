using Sales;

namespace DeepLinks;

/// <summary>A link that brings a special offer: the offer is handed to the special offers, which keep it across restarts.</summary>
public sealed class OfferDeepLinkAction : AbstractDeepLinkAction
{
    private SpecialOfferManager? offerManager;
    private List<SpecialOfferModel> specialOffers = [];

    /// <summary>An answer that holds no offer that can be read makes an action that never starts.</summary>
    public OfferDeepLinkAction(JSONNode? data, string id)
        : base(data, id) => ParseOnCreation();

    public SpecialOfferManager? OfferManager => offerManager ??= D.I<SpecialOfferManager>();

    public IReadOnlyList<SpecialOfferModel> SpecialOffers => specialOffers;

    protected override bool ParseJson(JSONNode answer)
    {
        if (inited)
            return true;

        if (OfferManager is not { } manager)
            return false;

        JSONArray single = [answer];
        specialOffers = [.. manager.specialOfferDownloader.offerModelsFromJSON(single)];
        if (specialOffers.Count == 0)
            return false;

        inited = true;
        RoutineRunner.ImmortalInstance.RunRoutine(StartSoon());
        return true;
    }

    protected override void Execute()
    {
        foreach (var offer in specialOffers)
            OfferManager?.AddSpecialOffer(offer, saveInPrefs: true);

        FinishAction(true);
    }

    // Offer links need no lobby step: they start themselves, once.
    private IEnumerator StartSoon()
    {
        yield return null;
        D.I<DeepLinksManager>()?.TryExecuteDeepLinkAction(this, callback: null);
    }
}
