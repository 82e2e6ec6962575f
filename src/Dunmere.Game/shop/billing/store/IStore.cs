namespace BillingModule;

/// <summary>
/// The platform's store, as far as the game uses it. All answers come on the main thread, and never inside the call.
/// </summary>
public interface IStore
{
    /// <summary>The ids of the products that are bought once and that the player has paid for.</summary>
    IReadOnlyList<string> OwnedNonConsumables { get; }

    /// <summary>What has been paid for and not yet confirmed; the store keeps these from one run to the next.</summary>
    IReadOnlyList<StoreTransaction> Unconfirmed { get; }

    /// <summary>Connects and asks for these products by id. The callback gets null, or why it could not connect.</summary>
    void Connect(IReadOnlyDictionary<string, StoreProductType> products, Action<string?> done);

    /// <summary>Null for a product that the store does not offer.</summary>
    StoreProduct? Find(string productId);

    /// <summary>Asks the player to pay, and answers once. Only a paid purchase has a transaction.</summary>
    void Purchase(string productId, Action<StoreOutcome, StoreTransaction?> done);

    /// <summary>Tells the store that the player has been given what they paid for.</summary>
    void Confirm(StoreTransaction transaction);
}

/// <summary>How a purchase at the store ended.</summary>
public enum StoreOutcome
{
    Paid,
    Cancelled,
    Failed,
}
