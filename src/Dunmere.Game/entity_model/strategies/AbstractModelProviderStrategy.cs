namespace Morvane.EntityModel;

/// <summary>Turns the stored form of one model type into models and back; null stands for failure.</summary>
public abstract class AbstractModelProviderStrategy
{
    protected ModelFactoryProvider ModelFactoryProvider =>
        field ??= D.I<ModelFactoryProvider>() ?? throw new InvalidOperationException("No model factories are registered.");

    /// <summary>Reads the type's models from its part of the document; <paramref name="arg"/> is the request's filter.</summary>
    public abstract List<object>? LoadModels(Type modelType, object? inputData, object? arg);

    /// <summary>Writes the models, or what removes them, into the type's target and returns the prepared items.</summary>
    public abstract List<object>? PrepareModels(Type modelType, List<object> models, object? dataPointer, bool isDeletion);

    /// <summary>The entity models by name; where names repeat, the first keeps the name.</summary>
    protected static Dictionary<string, GEModel> PackGEModelsByName(IEnumerable? models) =>
        models?.OfType<GEModel>().DistinctBy(model => model.Name).ToDictionary(model => model.Name) ?? [];
}
