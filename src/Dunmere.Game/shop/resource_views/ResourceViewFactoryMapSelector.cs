/*
 * Picks a map by the number of modifications and forwards the whole call to it, so this component
 * builds no views itself. The list overrides all go through MapFor and return an empty list when
 * it finds nothing.
 */
using Morvane.UserData;

namespace BillingModule;

/// <summary>Hands the work to one of several maps, by how many things there are to show.</summary>
public sealed class ResourceViewFactoryMapSelector : ResourceViewFactoryMap
{
    [SceneData] public MapAndAmountPair[] maps = [];

    /// <summary>
    /// The number comes from the product's modifications, even if the chosen map then shows its
    /// ApplicableModifications. A null product counts as 0.
    /// </summary>
    public override List<AbstractResourceView> BuildProductRewardView(
        ProductModel? product, Transform? parent, Color? labelColor = null) =>
        MapFor(product?.modifications.Count ?? 0)?.BuildProductRewardView(product, parent, labelColor) ?? [];

    public override List<AbstractResourceView> BuildPriceView(
        ProductModel product, Transform? parent, Color? labelColor = null) =>
        MapFor(product.inGameCurrencyModifications.Count)?.BuildPriceView(product, parent, labelColor) ?? [];

    /// <summary>
    /// A lazy sequence is walked here for its count and again by the map, so it must give the same
    /// items both times.
    /// </summary>
    public override List<AbstractResourceView> BuildModificationView(
        IEnumerable<UDModification?> modifications, Transform? parent, Color? labelColor = null) =>
        MapFor(modifications.Count())?.BuildModificationView(modifications, parent, labelColor) ?? [];

    public override ResourceView? BuildModificationView(UDModification? modification, Transform? parent, Color? labelColor = null)
    {
        Log.Error("Not supported");
        return null;
    }

    /// <summary>
    /// The amount must match exactly, and the first such pair wins: with pairs for 1 and 3, a count
    /// of 2 logs an error and gives null.
    /// </summary>
    private ResourceViewFactoryMap? MapFor(int count)
    {
        var pair = Array.Find(maps, pair => pair.modsAmount == count);
        if (pair is null)
            Log.Error($"Failed to get map for {count} modifications");
        return pair?.map;
    }

    /// <summary>The map for so many modifications.</summary>
    public sealed class MapAndAmountPair
    {
        [SceneData] public int modsAmount;
        [SceneData] public ResourceViewFactoryMap map = null!;
    }
}
