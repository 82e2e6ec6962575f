namespace Morvane.EntityModel;

/// <summary>What a driver loaded; null when there was nothing.</summary>
public sealed class ModelProviderStorageDriver_LoadingDataEventArgs(object? data) : EventArgs
{
    public object? data { get; } = data;
}
