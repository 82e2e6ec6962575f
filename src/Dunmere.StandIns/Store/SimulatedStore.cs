using System.Globalization;
using BillingModule;

namespace Dunmere.StandIns;

/// <summary>Stands in for the platform's store with a local price list and a dialog. It charges nothing, and says so.</summary>
public sealed class SimulatedStore(string dataFolder) : IStore
{
    /// <summary>What the store remembers of the player, in the data folder.</summary>
    public const string LedgerFileName = "simulated_store.json";

    /// <summary>
    /// Real seconds between a payment and its answer. A game that is closed meanwhile finds the purchase pending.
    /// </summary>
    private const float PaymentSeconds = 0.6f;

    private readonly string ledgerPath = Path.Combine(dataFolder, LedgerFileName);
    private IReadOnlyDictionary<string, StoreProductType> listed = new Dictionary<string, StoreProductType>();

    public IReadOnlyList<string> OwnedNonConsumables => Ledger.Owned;

    public IReadOnlyList<StoreTransaction> Unconfirmed => Ledger.Unconfirmed;

    private StoreLedger Ledger => field ??= StoreLedger.Load(ledgerPath);

    public void Connect(IReadOnlyDictionary<string, StoreProductType> products, Action<string?> done)
    {
        listed = products;
        MainThread.Post(() => done(null));
    }

    public StoreProduct? Find(string productId)
    {
        if (!listed.TryGetValue(productId, out var type) || PriceList.Find(productId) is not var (titleKey, price))
            return null;

        var priceText = Ledger.Owned.Contains(productId)
            ? Localization.Get("store_owned")
            : price.ToString("$0.00", CultureInfo.InvariantCulture);
        return new StoreProduct(productId, Localization.Get(titleKey), "", price, PriceList.Currency, priceText, type);
    }

    public void Purchase(string productId, Action<StoreOutcome, StoreTransaction?> done)
    {
        if (Find(productId) is not { } product)
        {
            MainThread.Post(() => done(StoreOutcome.Failed, null));
            return;
        }

        var dialog = SimulatedDialog.Show("StoreDialog", choice => Settle(product, choice, done));
        dialog.Describe(product.Title, product.PriceText);
        if (Ledger.Owned.Contains(productId))
            dialog.OfferOnlyToDecline();
    }

    public void Confirm(StoreTransaction transaction)
    {
        Ledger.Unconfirmed.Remove(transaction);
        Ledger.TrySave(ledgerPath);
    }

    private void Settle(StoreProduct product, SimulatedDialog.Choice choice, Action<StoreOutcome, StoreTransaction?> done)
    {
        if (choice != SimulatedDialog.Choice.Accept)
        {
            done(choice == SimulatedDialog.Choice.Decline ? StoreOutcome.Cancelled : StoreOutcome.Failed, null);
            return;
        }

        // Nothing is charged and nobody vouches for the receipt, so no revenue can be reported from it.
        var id = $"simulated-{++Ledger.PaymentCount}";
        var transaction = new StoreTransaction(id, product.Id, Charged: 0, product.Currency, Receipt: id, IsValid: false);
        Ledger.Unconfirmed.Add(transaction);
        if (product.Type == StoreProductType.NonConsumable)
            Ledger.Owned.Add(product.Id);

        Ledger.TrySave(ledgerPath);
        RoutineRunner.ImmortalInstance.DelayedCall(
            () => done(StoreOutcome.Paid, transaction), PaymentSeconds, ignoreTimeScale: true);
    }
}
