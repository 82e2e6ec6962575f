namespace BillingModule;

/// <summary>Anything that shows a price or a reward: one resource, or several together.</summary>
public abstract class AbstractResourceView : Component;
