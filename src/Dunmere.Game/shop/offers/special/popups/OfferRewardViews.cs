using BillingModule;

namespace Sales;

/// <summary>Shows what a special offer's product gives, in a factory map of the popup's template.</summary>
internal static class OfferRewardViews
{
    /// <summary>The offer's own rewards replace the product's grants first, when it has any.</summary>
    public static void Build(ProductModel product, SpecialOfferModel offer, ResourceViewFactoryMap? factory)
    {
        offer.ApplyRewardsTo(product);
        if (factory is null)
            return;

        factory.Initialize();
        foreach (var view in factory.BuildProductRewardView(product, factory.Transform))
            view.SceneObject.SetActive(true);
    }

    /// <summary>Null, with the error logged, for a name that is no product.</summary>
    public static ProductModel? Find(string name)
    {
        if (D.I<Morvane.EntityModel.AbstractGEManager>()?.FindProduct(name) is { } product)
            return product;

        DebugConsole.Log("Failed to get product " + name, LogLevel.Error);
        return null;
    }
}
