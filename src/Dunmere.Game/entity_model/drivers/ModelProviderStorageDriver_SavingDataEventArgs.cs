namespace Morvane.EntityModel;

/// <summary>Whether a driver stored its data.</summary>
public sealed class ModelProviderStorageDriver_SavingDataEventArgs(bool succeeded) : EventArgs
{
    /// <summary>Numbered the other way round from a provider's result.</summary>
    public enum SavingResult
    {
        fail = 0,
        success = 1,
    }

    public SavingResult result { get; } = succeeded ? SavingResult.success : SavingResult.fail;

    public bool Succeeded => result == SavingResult.success;
}
