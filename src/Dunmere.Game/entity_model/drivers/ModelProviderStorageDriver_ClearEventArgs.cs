namespace Morvane.EntityModel;

/// <summary>Whether a driver emptied its storage, and if not, why.</summary>
public sealed class ModelProviderStorageDriver_ClearEventArgs(string? errorMsg) : EventArgs
{
    public string? errorMsg { get; } = errorMsg;

    public bool error => errorMsg is not null;
}
