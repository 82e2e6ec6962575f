namespace Sales;

/// <summary>What shows one offer to the player, such as its popup, and reports what was bought in it.</summary>
public interface IOfferDisplay
{
    string DisplayName { get; }

    OfferModel? Offer { get; }

    void RegisterDisplay();

    void UnregisterDisplay();

    BoughtOfferInfo GetBoughtInfo();

    void CloseDisplay();
}
