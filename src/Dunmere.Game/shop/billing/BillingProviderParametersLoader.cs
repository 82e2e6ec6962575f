/*
 * Reads the product names and store id overrides from the game parameters into a provider, once on
 * construction and again whenever the parameters change.
 */
namespace BillingModule;

/// <summary>Keeps a provider's catalogue in step with the game parameters; a key with the store's suffix wins.</summary>
internal sealed class BillingProviderParametersLoader
{
    private const string ProductsKey = "billing_products";
    private const string NonConsumablesKey = "billing_non_consumable_products";
    private const string OverridesKey = "billing_overrides";

    private readonly BaseBillingProvider provider;
    private readonly GameParameters parameters = D.Require<GameParameters>();

    public BillingProviderParametersLoader(BaseBillingProvider provider)
    {
        this.provider = provider;
        parameters.OnChanged += OnParametersChanged;
        Read();
    }

    private static string StoreSuffix =>
        CustomBuildSettings.Required.androidStore == AndroidStore.AmazonAppStore ? "_amazon" : "_gp";

    private void OnParametersChanged()
    {
        // Read comes first because the store provider builds its listing from these names in
        // Initialize.
        Read();
        provider.Initialize();
    }

    private void Read()
    {
        provider.SetProducts(ReadNames(ProductsKey), ReadNames(NonConsumablesKey));
        // An override without usable text maps the name to itself.
        if (Find(OverridesKey) is { } overrides)
            provider.SetOverrides(overrides.GetKeys().ToDictionary(name => name, name => TextOf(overrides[name]) ?? name));
    }

    /// <summary>
    /// A missing key gives an empty set, and repeated names collapse into one.
    /// </summary>
    private HashSet<string> ReadNames(string key)
    {
        var names = Find(key) ?? GameParametersCollection.empty;
        return [.. Enumerable.Range(0, names.Count).Select(index => TextOf(names[index])).OfType<string>()];
    }

    /// <summary>
    /// Candidates are tried in order: on Amazon, billing_products_amazon, then billing_products;
    /// null if neither exists.
    /// </summary>
    private GameParametersCollection? Find(string key) =>
        Array.Find([key + StoreSuffix, key], parameters.Data.HasKey) is { } present ? parameters.Data[present] : null;

    /// <summary>
    /// The literal text "null" counts as absent, like an empty one.
    /// </summary>
    private static string? TextOf(GameParametersCollection value) =>
        value.AsString() is not (null or "" or "null") and var text ? text : null;
}
