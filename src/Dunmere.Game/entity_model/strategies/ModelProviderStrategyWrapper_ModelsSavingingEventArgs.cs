namespace Morvane.EntityModel;

/// <summary>The data that a wrapper prepared for the driver to save; null when it failed.</summary>
public sealed class ModelProviderStrategyWrapper_ModelsSavingingEventArgs(object? preparedModels) : EventArgs
{
    public object? preparedModels { get; set; } = preparedModels;
}
