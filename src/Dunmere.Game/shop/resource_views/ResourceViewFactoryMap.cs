using Morvane.UserData;

namespace BillingModule;

/// <summary>Turns a product's price or rewards into views, by a factory for each resource. The caller owns the views.</summary>
public class ResourceViewFactoryMap : Component
{
    /// <summary>The field of a resource that holds the end of its unlimited period.</summary>
    public const string UnlimitedField = "infinite_until";

    [SceneData] public ResourceViewFactory[] _resourceViewFactories = [];

    /// <summary>For unlimited periods; their views are given seconds.</summary>
    [SceneData] public ResourceViewFactory[] infiniteResourceViewFactories = [];

    /// <summary>Shown as soon as any unlimited period is.</summary>
    [SceneData] public SceneObject? commonCounterForUnlims;

    private bool isInitialize;

    /// <summary>The last factory for the resource, so that a later entry overrides an earlier one.</summary>
    public static ResourceViewFactory? GetFactory(string? key, ResourceViewFactory[] factories)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Array.FindLast(factories, factory => factory.ResourceName == key);
    }

    public bool HasFactoryFor(string? key) =>
        (GetFactory(key, _resourceViewFactories) ?? GetFactory(key, infiniteResourceViewFactories)) is not null;

    /// <summary>Hides the factories, which often carry their own templates.</summary>
    public void Initialize()
    {
        foreach (var factory in _resourceViewFactories.Concat(infiniteResourceViewFactories))
            factory.SceneObject.SetActive(false);
        commonCounterForUnlims?.SetActive(false);
        isInitialize = true;
    }

    public virtual List<AbstractResourceView> BuildProductRewardView(
        ProductModel? product, Transform? parent, Color? labelColor = null)
    {
        EnsureInitialized();
        if (product is null)
            return [];

        var rewards = product.ApplicableModificationsAvailable ? product.ApplicableModifications : product.modifications;
        return BuildModificationView(rewards, parent, labelColor);
    }

    public virtual List<AbstractResourceView> BuildPriceView(ProductModel product, Transform? parent, Color? labelColor = null) =>
        BuildModificationView(product.inGameCurrencyModifications, parent, labelColor);

    public virtual List<AbstractResourceView> BuildModificationView(
        IEnumerable<UDModification?> modifications, Transform? parent, Color? labelColor = null) =>
        [.. modifications.Select(modification => BuildModificationView(modification, parent, labelColor)).OfType<ResourceView>()];

    /// <summary>Null for a modification that is not about a resource, or for whose resource there is no factory.</summary>
    public virtual ResourceView? BuildModificationView(UDModification? modification, Transform? parent, Color? labelColor = null)
    {
        if (modification is null || ResourceOf(modification) is not { } resource)
            return null;

        var value = modification.field_value ?? modification.field_delta ?? 0;
        if (modification.field_name != UnlimitedField)
            return GetFactory(resource, _resourceViewFactories)?.CreateResourceView(resource, parent, value, labelColor);

        // A value is the moment at which the period ends; a delta is its length.
        var seconds = modification.field_value > 0 ? value - modification.applyTime : value;
        var durations = GetFactory(resource, infiniteResourceViewFactories);
        if ((durations ?? GetFactory(resource, _resourceViewFactories)) is not { } factory)
            return null;

        commonCounterForUnlims?.SetActive(true);
        return factory.CreateResourceView(resource, parent, durations is null ? InLargestUnit(seconds) : seconds, labelColor);
    }

    protected override void OnCreate() => EnsureInitialized();

    private void EnsureInitialized()
    {
        if (!isInitialize)
            Initialize();
    }

    private static string? ResourceOf(UDModification modification)
    {
        if (modification.modelType is not { } type)
            return null;

        if (!type.IsAssignableTo(typeof(ResourceModel)))
            Log.Warning($"modelType({type.Name}) is not resource");
        else if (string.IsNullOrEmpty(modification.model_name_id))
            Log.Warning("model_name_id is null");
        else
            return modification.model_name_id;
        return null;
    }

    private static int InLargestUnit(int seconds) => seconds switch
    {
        > TimeUtils.DAY_SECONDS => seconds / TimeUtils.DAY_SECONDS,
        > TimeUtils.HOUR_SECONDS => seconds / TimeUtils.HOUR_SECONDS,
        > TimeUtils.MINUTE_SECONDS => seconds / TimeUtils.MINUTE_SECONDS,
        _ => seconds,
    };
}
