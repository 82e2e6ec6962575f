/*
 * Defines how a provider asks for models to be read from, or prepared for, a stored document. The
 * outcome of a begin method comes through its matching event, possibly before the method returns,
 * so handlers must be attached first.
 */
namespace Morvane.EntityModel;

/// <summary>The part of a provider that knows where in the stored document each model type lives.</summary>
public abstract class AbstractModelProviderStrategyWrapper
{
    public abstract event EventHandler<ModelProviderStrategyWrapper_ModelsLoadingEventArgs>? modelLoadingEventHandler;

    public abstract event EventHandler<ModelProviderStrategyWrapper_ModelsSavingingEventArgs>? modelPreparingEventHandler;

    public abstract event EventHandler<ModelsDeletion>? OnModelsDeletionPrepared;

    public abstract Type[] ModelTypes { get; }

    /// <summary>
    /// The keys choose the types to load, and each value reaches that type's strategy as its
    /// filter.
    /// </summary>
    public abstract void beginLoadModels(Dictionary<Type, object?> modelTypesAndFilters, object data);

    public abstract void beginPrepareModels(Dictionary<Type, List<object>> models);

    public abstract void beginPrepareDeletion(Dictionary<Type, List<object>> models);

    public abstract AbstractModelProviderStrategy? GetStrategyForType(Type type);
}
