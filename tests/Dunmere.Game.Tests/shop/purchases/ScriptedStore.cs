using BillingModule;

namespace Dunmere.Game.Tests.Shop;

/// <summary>A store that sells everything at one price, and answers only when the test says so.</summary>
internal sealed class ScriptedStore : IStore
{
    private readonly List<(string ProductId, Action<StoreOutcome, StoreTransaction?> Done)> open = [];

    public string PriceText { get; set; } = "$1.99";

    public string? ConnectionError { get; set; }

    public IReadOnlyDictionary<string, StoreProductType> Listed { get; private set; } =
        new Dictionary<string, StoreProductType>();

    public List<StoreTransaction> Pending { get; } = [];

    public List<string> Owned { get; } = [];

    public IReadOnlyList<string> OwnedNonConsumables => Owned;

    public IReadOnlyList<StoreTransaction> Unconfirmed => Pending;

    public static StoreTransaction Payment(string productId) => new("order-1", productId, 1.99m, "USD", "receipt", IsValid: true);

    public void Connect(IReadOnlyDictionary<string, StoreProductType> products, Action<string?> done)
    {
        Listed = products;
        MainThread.Post(() => done(ConnectionError));
    }

    public StoreProduct? Find(string productId) =>
        Listed.TryGetValue(productId, out var type) ? new StoreProduct(productId, "", "", 1.99m, "USD", PriceText, type) : null;

    public void Purchase(string productId, Action<StoreOutcome, StoreTransaction?> done) => open.Add((productId, done));

    /// <summary>Called as the game confirms a purchase, before the store forgets it.</summary>
    public Action<StoreTransaction>? Confirming { get; set; }

    public void Confirm(StoreTransaction transaction)
    {
        Confirming?.Invoke(transaction);
        Pending.Remove(transaction);
    }

    /// <summary>Ends the oldest open purchase. A payment is kept unconfirmed, as a store keeps it, until the game confirms it.</summary>
    public void Answer(StoreOutcome outcome)
    {
        var (productId, done) = open[0];
        open.RemoveAt(0);
        var payment = outcome == StoreOutcome.Paid ? Payment(productId) : null;
        if (payment is not null)
            Pending.Add(payment);
        done(outcome, payment);
    }
}
