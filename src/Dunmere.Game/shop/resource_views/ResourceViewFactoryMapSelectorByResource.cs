/*
 * Picks a map by looking for a known resource among the modifications, then forwards the call to
 * it. The list overrides go through MapFor, which asks Choose only while no map is held; the held
 * map then serves later calls whatever they contain. Without any map the result is an empty list.
 */
using Morvane.UserData;

namespace BillingModule;

/// <summary>Hands the work to one of several maps, by the resources of the first thing that it shows. The choice stays.</summary>
public sealed class ResourceViewFactoryMapSelectorByResource : ResourceViewFactoryMap
{
    [SceneData] public MapAndResourceNametPair[] maps = [];
    [SceneData] public ResourceViewFactoryMap? defaultFactory;

    /// <summary>
    /// The map chosen by the first successful call; nothing in this class resets it, so use a
    /// separate selector where products need different maps.
    /// </summary>
    private ResourceViewFactoryMap? factory;

    public override List<AbstractResourceView> BuildProductRewardView(
        ProductModel? product, Transform? parent, Color? labelColor = null) =>
        product is null ? [] : MapFor(product)?.BuildProductRewardView(product, parent, labelColor) ?? [];

    public override List<AbstractResourceView> BuildPriceView(
        ProductModel product, Transform? parent, Color? labelColor = null) =>
        MapFor(product)?.BuildPriceView(product, parent, labelColor) ?? [];

    public override List<AbstractResourceView> BuildModificationView(
        IEnumerable<UDModification?> modifications, Transform? parent, Color? labelColor = null) =>
        MapFor(modifications, "Failed to get factory map!")?.BuildModificationView(modifications, parent, labelColor) ?? [];

    public override ResourceView? BuildModificationView(UDModification? modification, Transform? parent, Color? labelColor = null)
    {
        Log.Error("Not supported");
        return null;
    }

    /// <summary>
    /// Rewards and price both choose by the product's modifications, not by its currency ones, so
    /// the two come from the same map.
    /// </summary>
    private ResourceViewFactoryMap? MapFor(ProductModel product) =>
        MapFor(product.modifications, $"Failed to get map for {product.Name}");

    private ResourceViewFactoryMap? MapFor(IEnumerable<UDModification?> modifications, string errorWhenNone)
    {
        // Only a found map is kept; after a null result the next call chooses again.
        factory ??= Choose(modifications);
        if (factory is null)
            Log.Error(errorWhenNone);
        return factory;
    }

    /// <summary>
    /// The order of the modifications decides, not that of the maps: if the first has no pair and
    /// the second has one, the second's map is taken. A null modification has no name to match and
    /// is passed over.
    /// </summary>
    private ResourceViewFactoryMap? Choose(IEnumerable<UDModification?> modifications)
    {
        foreach (var modification in modifications)
        {
            if (Array.Find(maps, pair => pair.modName == modification?.model_name_id) is { } match)
                return match.map;
        }

        // Logged whenever the fallback is used, even if defaultFactory is set.
        Log.Error("defaultFactory!");
        return defaultFactory;
    }

    /// <summary>The map for anything that involves this resource.</summary>
    public sealed class MapAndResourceNametPair
    {
        [SceneData] public string modName = "";
        [SceneData] public ResourceViewFactoryMap map = null!;
    }
}
