namespace Morvane.EntityModel;

/// <summary>The models that a wrapper read from a document, by type; null when it failed.</summary>
public sealed class ModelProviderStrategyWrapper_ModelsLoadingEventArgs(Dictionary<Type, List<object>>? models) : EventArgs
{
    public Dictionary<Type, List<object>>? models { get; set; } = models;
}
