namespace Morvane.EntityModel;

/// <summary>The data whose saving removes models from a store; null when preparing it failed.</summary>
public sealed class ModelsDeletion(object? preparedModels)
{
    public object? preparedModels { get; set; } = preparedModels;
}
