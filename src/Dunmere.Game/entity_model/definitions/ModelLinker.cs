/*
 * Resolves ids and names held by definition records into object references, using the manager for
 * every lookup. LinkProducts runs prices and both kinds of product link through KeepLinked, which
 * tries a link function on each record and then restores the record or marks it for removal.
 * LinkBonusResources fills resources from a separate table of names and marks nothing.
 */
using BillingModule;
using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>Ties together the definitions that name each other, and removes records that name something missing.</summary>
internal sealed class ModelLinker(BaseGEModelManager manager)
{
    public void LinkProducts()
    {
        if (!manager.getModels<ProductPriceModel>().Any())
            DebugConsole.Log("no ProductPriceModel!", LogLevel.Warning);
        KeepLinked<ProductPriceModel>(LinkPrice);

        foreach (var product in manager.getModels<ProductModel>())
        {
            // Emptied before the links are walked, because Append only adds and a second run would
            // otherwise list each modification twice.
            product.modifications.Clear();
            product.inGameCurrencyModifications.Clear();
        }

        KeepLinked<ProductModificationLinkModel>(link =>
            Append(link.Modification, manager.getModelById<ProductModel>(link.Product)?.modifications));
        KeepLinked<ProductInGameCurrencyLinkModel>(link =>
            Append(link.Modification, manager.getModelById<ProductModel>(link.Product)?.inGameCurrencyModifications));
    }

    public void LinkBonusResources(Dictionary<string, string[]> bonusNames)
    {
        foreach (var resource in manager.getModels<ResourceModel>())
        {
            // A resource without an entry gets an empty array; otherwise the lookups keep the
            // order of the names.
            var names = bonusNames.GetValueOrDefault(resource.Name, []);
            resource.SetBonusResourcesModels(Array.ConvertAll(names, manager.getModelByName<ResourceModel>));
        }
    }

    private void KeepLinked<T>(Func<T, bool> tryLink)
        where T : GEModel
    {
        // The copy keeps the loop valid should restoring or marking change the manager's
        // collection.
        foreach (var record in manager.getModels<T>().ToList())
        {
            if (tryLink(record))
                manager.RestoreRemovedModel(record);
            else
                manager.MarkModelForRemoving(record);
        }
    }

    /// <summary>
    /// Sets both directions, price to product and back; if two prices name one product, the later
    /// one stays on the product.
    /// </summary>
    private bool LinkPrice(ProductPriceModel price)
    {
        if (manager.getModelById<ProductModel>(price.product_id) is not { } product)
            return false;

        product.Price = price;
        price.product = product;
        return true;
    }

    /// <summary>
    /// The list is null when the link names a product that does not exist, so one check covers both
    /// ends.
    /// </summary>
    private bool Append(int modificationId, List<UDModification>? modifications)
    {
        if (modifications is null || manager.getModelById<UDModification>(modificationId) is not { } modification)
            return false;

        modifications.Add(modification);
        return true;
    }
}
