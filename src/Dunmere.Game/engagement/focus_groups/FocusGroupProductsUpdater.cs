using BillingModule;
using Morvane.EntityModel;
using Morvane.Preloader;
using Morvane.UserData;

namespace FocusGroups;

/// <summary>
/// Merges a test group's products, as the game server sends them, into the product catalogue. The answer is read on a worker;
/// the merge waits until no popup is open or opening, so that the catalogue never changes under one.
/// </summary>
/// <remarks>
/// The merge itself is handed to the main thread: the game reads the catalogue there without a lock, every frame, and a
/// merge on the main thread can never be seen half done.
/// </remarks>
public sealed class FocusGroupProductsUpdater(BaseGEModelManager modelManager)
{
    private static readonly TimeSpan GatePoll = TimeSpan.FromMilliseconds(1000);

    private readonly BaseGEModelManager modelManager = modelManager;

    /// <summary>Raised on the worker when the update has ended, with whether it succeeded.</summary>
    public event Action<bool>? ProductsUpdated;

    public static OperationAllowanceContainer? OperationAllowanceContainer => D.I<OperationAllowanceContainer>();

    /// <summary>Runs off the main thread, as a transfer of <see cref="Workers"/>; false when the merge could not be done.</summary>
    public async Task<bool> UpdateProducts(JSONNode answer)
    {
        var success = Read(answer) is { } download && await WaitForGate() && await OnMainThread(() => Merge(download));
        ProductsUpdated?.Invoke(success);
        return success;
    }

    /// <summary>Marks for removal every product link of the kind that belongs to an updated product and is not downloaded.</summary>
    public void MarkProductLinksForRemoving(HashSet<int> updatingProductIds, List<object> models, Type type)
    {
        var downloadedIds = models.Cast<GEModel>().Select(model => model.Id).ToHashSet();
        foreach (var existing in modelManager.getModels(type).ToList())
        {
            if (existing is IProductLinkModel link && updatingProductIds.Contains(link.GetProductID())
                && !downloadedIds.Contains(existing.Id))
                modelManager.MarkModelForRemoving(existing);
        }
    }

    private static Download? Read(JSONNode answer)
    {
        try
        {
            var modelStrategy = new GEModelJsonModelProviderStrategy();
            var productObjects = answer["products"] as JSONArray ?? [];
            var products = modelStrategy.LoadModels(typeof(ProductModel), productObjects, null);

            JSONArray modifications = [], modificationLinks = [], priceLinks = [], prices = [];
            foreach (var product in productObjects.Childs)
            {
                foreach (var modification in Items(product, "modifications"))
                {
                    modifications.Add(modification);
                    modificationLinks.Add(modification["product_modification"]);
                }

                foreach (var modification in Items(product, "ingamePriceModifications"))
                {
                    modifications.Add(modification);
                    priceLinks.Add(modification["ingame_price_modification"]);
                }

                foreach (var price in Items(product, "productPrices"))
                    prices.Add(price);
            }

            var download = new Download(
                products,
                new UDModification_Json_ModelProviderStrategy().LoadModels(typeof(UDModification), modifications, null),
                modelStrategy.LoadModels(typeof(ProductPriceModel), prices, null),
                modelStrategy.LoadModels(typeof(ProductModificationLinkModel), modificationLinks, null),
                modelStrategy.LoadModels(typeof(ProductInGameCurrencyLinkModel), priceLinks, null));
            if (!download.IsWhole)
            {
                Log.Error("Failed to update products: the server's products could not be read");
                return null;
            }

            Log.Info($"FG controller: Loaded {download.Products!.Count} products, and {download.Modifications!.Count} modifications");
            return download;
        }
        catch (Exception error)
        {
            Log.Error("Failed to update products: ");
            Log.Exception(error);
            return null;
        }
    }

    private static IEnumerable<JSONNode> Items(JSONNode product, string key) =>
        product[key] is JSONArray items ? items.Childs : [];

    // The gate is asked on the main thread, where the popup manager lives. The wait follows the game's clock, and it ends
    // when the game quits.
    private static async Task<bool> WaitForGate()
    {
        if (OperationAllowanceContainer is not { } gate)
            return true;

        try
        {
            while (!await OnMainThread(() => gate.IsProductsUpdateAllowed))
                await Task.Delay(GatePoll, App.Clock, App.QuitToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static async Task<bool> OnMainThread(Func<bool> step)
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var jumper = GThreadSynchronizeInvoke.GetJumper(InGThreadReturner.getInstance(), autoDestroy: true);
        jumper.BeginInvoke(() =>
        {
            try
            {
                answer.SetResult(step());
            }
            catch (Exception error)
            {
                Log.Exception(error);
                answer.SetResult(false);
            }
        }, null);

        try
        {
            return await answer.Task.WaitAsync(App.QuitToken);
        }
        catch (OperationCanceledException)
        {
            jumper.Destroy();
            return false;
        }
    }

    private bool Merge(Download download)
    {
        modelManager.LockModels();
        try
        {
            HashSet<int> updatingProductIds = [];
            foreach (var product in download.Products!.Cast<ProductModel>())
            {
                if (modelManager.getModelByName(typeof(ProductModel), product.Name) is { } existing)
                    updatingProductIds.Add(existing.Id);
                updatingProductIds.Add(product.Id);
            }

            MarkProductLinksForRemoving(updatingProductIds, download.ModificationLinks!, typeof(ProductModificationLinkModel));
            MarkProductLinksForRemoving(updatingProductIds, download.PriceLinks!, typeof(ProductInGameCurrencyLinkModel));
            MarkProductLinksForRemoving(updatingProductIds, download.Prices!, typeof(ProductPriceModel));

            modelManager.AddOrUpdateModels(typeof(ProductModificationLinkModel), download.ModificationLinks!, false);
            modelManager.AddOrUpdateModels(typeof(ProductInGameCurrencyLinkModel), download.PriceLinks!, false);
            modelManager.AddOrUpdateModels(typeof(ProductPriceModel), download.Prices!, false);
            modelManager.AddOrUpdateModels(typeof(UDModification), download.Modifications!, false);
            modelManager.AddOrUpdateModels(typeof(ProductModel), download.Products!, true);
            modelManager.LinkModels();
            return true;
        }
        catch (Exception error)
        {
            Log.Error("Failed to update products: ");
            Log.Exception(error);
            return false;
        }
        finally
        {
            modelManager.UnlockModels();
        }
    }

    private sealed record Download(
        List<object>? Products,
        List<object>? Modifications,
        List<object>? Prices,
        List<object>? ModificationLinks,
        List<object>? PriceLinks)
    {
        public bool IsWhole => Products is not null && Modifications is not null && Prices is not null
            && ModificationLinks is not null && PriceLinks is not null;
    }
}
