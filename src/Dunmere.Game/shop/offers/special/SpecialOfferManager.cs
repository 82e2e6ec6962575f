namespace Sales;

/// <summary>
/// Keeps every known special offer by name: those of the game parameters, rebuilt whenever they change, and those that
/// links added, which the device's preferences keep until their end date.
/// </summary>
public sealed class SpecialOfferManager
{
    private readonly Dictionary<string, SpecialOfferModel> specialOffers = [];
    private readonly List<SpecialOfferModel> genericOffers = [];

    /// <summary>Loads the offers before it returns.</summary>
    public SpecialOfferManager()
    {
        specialOfferDownloader = new SpecialOfferLoader();
        specialOfferDownloader.SpecialOffersLoaded += OnOffersLoaded;
        specialOfferDownloader.Load();
    }

    /// <summary>The device preference that holds the offers added from outside, by name, in their stored form.</summary>
    public string SpecialOfferPref { get; } = "special_";

    public SpecialOfferLoader specialOfferDownloader { get; }

    /// <summary>True when some offer is available, marked active and greedy: the chain offers then stand aside.</summary>
    public bool CommonOfferManagerDisableRequired
    {
        get
        {
            foreach (var offer in specialOffers.Values)
            {
                if (offer.userData.IsAvailable && offer.IsActive && offer.greedyOffer)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Ignores an offer whose name is known already: of two alike, the first stays.</summary>
    public void AddSpecialOffer(SpecialOfferModel? offer, bool saveInPrefs)
    {
        if (offer is null || !specialOffers.TryAdd(offer.name, offer))
            return;

        if (saveInPrefs)
            SaveOfferSettings(offer);

        if (offer.generic)
            genericOffers.Add(offer);
    }

    public SpecialOfferModel? GetSpecialOffer(string name) => specialOffers.GetValueOrDefault(name);

    /// <summary>In the order in which they were added.</summary>
    public IEnumerable<SpecialOfferModel> GetAllSpecialOffers() => specialOffers.Values;

    /// <summary>In the order in which they were added.</summary>
    public IReadOnlyList<SpecialOfferModel> GetGenericSpecialOffers() => genericOffers;

    public SpecialOfferModel? GetAvailableGenericSpecialOffer()
    {
        foreach (var offer in specialOffers.Values)
        {
            if (offer.generic && offer.userData.IsAvailable)
                return offer;
        }

        return null;
    }

    public bool IsAnyOtheOfferActive(string offerName)
    {
        foreach (var offer in specialOffers.Values)
        {
            if (offer.name != offerName && offer.greedyOffer && offer.IsActive)
                return true;
        }

        return false;
    }

    public void SaveOfferSettings(SpecialOfferModel offer)
    {
        if (!string.IsNullOrEmpty(offer.name))
            SetOfferSettings(offer.name, offer.ToJSON());
    }

    public void SetOfferSettings(string key, JSONClass value)
    {
        if (GetOfferSettingsAsJSONClass() is not { } stored)
            return;

        stored[key] = value;
        SetStringPrefValue(SpecialOfferPref, stored.ToString());
    }

    public void DeleteOfferSettings(string key)
    {
        if (GetOfferSettingsAsJSONClass() is not { } stored)
            return;

        stored.Remove(key);
        SetStringPrefValue(SpecialOfferPref, stored.ToString());
    }

    /// <summary>The stored offers in stored order; empty when the preference is no JSON object.</summary>
    public JSONArray GetOfferSettings()
    {
        JSONArray offers = [];
        foreach (var offer in GetOfferSettingsAsJSONClass()?.Childs ?? [])
            offers.Add(offer);

        return offers;
    }

    public JSONClass? GetOfferSettingsAsJSONClass() => JSON.TryParseComplete(GetStringPrefValue(SpecialOfferPref, "{}"), out var root) ? root as JSONClass : null;

    public void SetStringPrefValue(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    public string GetStringPrefValue(string key, string missing) => Preferences.GetString(key, missing);

    public void OnOffersLoaded(SpecialOfferLoader loader, IEnumerable<SpecialOfferModel?> offers)
    {
        specialOffers.Clear();
        genericOffers.Clear();
        foreach (var offer in offers)
            AddSpecialOffer(offer, saveInPrefs: false);

        LoadFromPrefs();
    }

    /// <summary>Adds the stored offers again, and forgets those whose end date has passed.</summary>
    public void LoadFromPrefs()
    {
        var stored = GetOfferSettings();
        if (stored.Count == 0)
            return;

        var now = LocalTime.Now;
        foreach (var offer in specialOfferDownloader.offerModelsFromJSON(stored))
        {
            if (offer.name.Length > 0 && offer.endDateTime >= now)
                AddSpecialOffer(offer, saveInPrefs: false);
            else
                DeleteOfferSettings(offer.name);
        }
    }
}
