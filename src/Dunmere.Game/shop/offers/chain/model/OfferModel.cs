using Morvane.EntityModel;

namespace Sales;

/// <summary>A chain offer as "offers.json" defines it: how long it lasts, what it sells and which offer follows it.</summary>
public sealed class OfferModel(string name) : GEModel(-1, name)
{
    public const string PopupFolder = "Offers/";

    /// <summary>Whether a chain may begin with it when no offer has been planned yet.</summary>
    public bool isEntry { get; init; }

    /// <summary>Seconds that an activation lasts.</summary>
    public int duration { get; init; }

    public string nameLocalizationKey { get; init; } = "";

    public string popupName { get; init; } = "";

    public string buttonName { get; init; } = "";

    public OfferProductOverride[] offerProducts { get; init; } = [];

    /// <summary>In file order: the first whose conditions hold chooses the next offer.</summary>
    public OfferLinkModel[] links { get; init; } = [];

    public string LocalizedName => Localization.Get(nameLocalizationKey);

    public string PopupNameFull => PopupFolder + popupName;

    public OfferProductOverride? CurrentOfferProducts => Array.Find(offerProducts, set => set.IsValid);

    public OfferUserData? OfferUserData => UserData as OfferUserData;
}
