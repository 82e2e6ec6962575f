namespace BillingModule;

/// <summary>Billing could not be set up.</summary>
public class BillingModuleException(string? message = null, Exception? cause = null) : Exception(message, cause);

/// <summary>A billing provider could not be made.</summary>
public class BillingModuleProviderException(string? message = null, Exception? cause = null)
    : BillingModuleException(message, cause);

/// <summary>For a provider to raise when it is asked for something that its store cannot do.</summary>
public sealed class ProviderNotImplementedException(string? message = null) : BillingModuleException(message);
