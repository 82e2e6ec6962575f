namespace Morvane.EntityModel;

/// <summary>A provider's answer to a delete.</summary>
public sealed class ModelProvider_ModelsDeletingEventArgs(
    object? requestId, ModelProvider_ModelsDeletingEventArgs.DeletingResult result) : EventArgs
{
    /// <summary>Whether the store deleted the models.</summary>
    public enum DeletingResult
    {
        success = 0,
        fail = 1,
    }

    public object? requestId { get; } = requestId;

    public DeletingResult result { get; } = result;

    public bool Succeeded => result == DeletingResult.success;
}
