namespace Morvane.EntityModel;

/// <summary>A provider's answer to a save.</summary>
public sealed class ModelProvider_ModelsSavingEventArgs(
    Dictionary<Type, List<object>> models, object? requestId, ModelProvider_ModelsSavingEventArgs.SavingResult savingResult)
    : EventArgs
{
    /// <summary>Numbered the other way round from a storage driver's result.</summary>
    public enum SavingResult
    {
        success = 0,
        fail = 1,
    }

    public Dictionary<Type, List<object>> models { get; } = models;

    public object? requestId { get; } = requestId;

    public SavingResult savingResult { get; } = savingResult;

    public bool Succeeded => savingResult == SavingResult.success;
}
