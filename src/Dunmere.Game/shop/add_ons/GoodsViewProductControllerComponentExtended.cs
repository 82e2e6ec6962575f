namespace BillingModule;

/// <summary>Shows what the product gives, each resource in the first of several places that has a look for it.</summary>
public sealed class GoodsViewProductControllerComponentExtended : ProductControllerComponent
{
    [SceneData] private GoodsViews[] goodsViews = [];

    private readonly BuiltViews views = new();

    /// <summary>Raised when some of the product's rewards would not be granted now.</summary>
    public event Action<GoodsViewProductControllerComponentExtended>? Disabled;

    protected override void OnProductModelChanged(BaseProductController sender, ProductModel? prevProductModel)
    {
        base.OnProductModelChanged(sender, prevProductModel);
        views.Clear();
        if (Product is null)
            return;

        var rewards = Product.ApplicableModifications;
        if (rewards.Count != Product.modifications.Count)
            Disabled?.Invoke(this);

        foreach (var reward in rewards.Where(reward => !string.IsNullOrEmpty(reward.model_name_id)))
        {
            var place = Array.Find(goodsViews, entry => entry.viewFactoryMap.HasFactoryFor(reward.model_name_id));
            if (place?.viewFactoryMap.BuildModificationView(reward, place.parent) is { } view)
                views.Show([view], place.parent);
        }
    }

    /// <summary>A place for views, and the looks that go there.</summary>
    public sealed class GoodsViews
    {
        [SceneData] public ResourceViewFactoryMap viewFactoryMap = null!;
        [SceneData] public Transform parent = null!;
    }
}
