namespace Morvane.EntityModel;

/// <summary>Creates models by type, so that a game can decide how each kind is built.</summary>
public abstract class ModelFactory
{
    public abstract object? CreateModel(Type modelType);

    /// <summary>Creates a model from constructor arguments; for entity models these are the id and the name.</summary>
    public abstract object? CreateModel(Type modelType, object?[] args);
}
