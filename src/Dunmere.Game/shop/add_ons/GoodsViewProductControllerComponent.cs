/*
 * Rebuilds the reward views at each product change: the old ones are destroyed, one of two factory
 * maps builds the new ones, and only that map's object is left active.
 */
namespace BillingModule;

/// <summary>Shows what the product gives, with a look of its own for a product that is nothing but gold.</summary>
public sealed class GoodsViewProductControllerComponent : ProductControllerComponent
{
    [SceneData] private ResourceViewFactoryMap viewFactoryMap = null!;
    [SceneData] private ResourceViewFactoryMap? onlyCoinsViewFactoryMap;
    [SceneData] private Transform? viewRoot;
    [SceneData] private Color amountLabelColor = Color.White;

    private readonly BuiltViews views = new();

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        base.OnProductModelChanged(sender, prevProductModel);
        if (viewRoot is null)
            return;

        // Comes before the null check, so that losing the product also removes its views.
        views.Clear();
        if (Product is null)
            return;

        // Matches exactly one applicable entry, so gold with anything else uses viewFactoryMap, as
        // does gold alone when no special map is set.
        var isOnlyGold = Product.ApplicableModifications is [{ model_name_id: "gold" }];
        var map = isOnlyGold ? onlyCoinsViewFactoryMap ?? viewFactoryMap : viewFactoryMap;
        var built = map.BuildProductRewardView(Product, viewRoot, amountLabelColor);
        onlyCoinsViewFactoryMap?.SceneObject.SetActive(map == onlyCoinsViewFactoryMap);
        viewFactoryMap.SceneObject.SetActive(map == viewFactoryMap);
        views.Show(built, viewRoot);
    }
}
