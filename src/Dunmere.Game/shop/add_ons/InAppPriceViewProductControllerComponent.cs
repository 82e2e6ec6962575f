/*
 * Switches between a loader and price views as the product comes and goes; PriceLoaders and
 * BuiltViews each keep track of what was put up, so that it can be destroyed at the next change.
 */
namespace BillingModule;

/// <summary>Shows the product's price in the game's own resources.</summary>
public sealed class InAppPriceViewProductControllerComponent : ProductControllerComponent
{
    [SceneData] private ResourceViewFactoryMap? viewFactoryMap;
    [SceneData] private Transform? viewRoot;
    [SceneData] private Color priceLabelColor = Color.White;

    /// <summary>The template to show while there is no product.</summary>
    [SceneData] private string _loaderResource = "";

    private readonly BuiltViews views = new();
    private readonly PriceLoaders loaders = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_loaderResource.Length > 0)
            loaders.Template = PackagedResources.Load<SceneObject>(_loaderResource);
    }

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        base.OnProductModelChanged(sender, prevProductModel);
        // Both are cleared whatever comes next, or a second change without a product would stack
        // another loader.
        loaders.Clear();
        views.Clear();
        if (Product is null)
        {
            loaders.ShowUnder(viewRoot);
            return;
        }

        // Without a factory map no view is shown, but SendProductShow still runs.
        views.Show(viewFactoryMap?.BuildPriceView(Product, viewRoot, priceLabelColor) ?? [], viewRoot);
        SendProductShow();
    }
}
