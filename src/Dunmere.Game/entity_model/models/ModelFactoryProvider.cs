namespace Morvane.EntityModel;

/// <summary>The registry of model factories, by exact model type.</summary>
public sealed class ModelFactoryProvider(IReadOnlyDictionary<Type, ModelFactory>? factories = null)
{
    private readonly Dictionary<Type, ModelFactory> factories = factories is null ? [] : new(factories);
    private readonly CommonGEModelFactory defaultFactory = new();

    /// <exception cref="ArgumentException">The type already has a factory.</exception>
    public void AddFactory(Type modelType, ModelFactory factory) => factories.Add(modelType, factory);

    public void AddOrOverrideFactory(Type modelType, ModelFactory factory) => factories[modelType] = factory;

    /// <summary>The factory registered for exactly this type, or else the default one.</summary>
    public ModelFactory GetModelFactory(Type modelType) => factories.GetValueOrDefault(modelType, defaultFactory);
}
