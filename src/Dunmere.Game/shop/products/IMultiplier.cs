namespace BillingModule;

/// <summary>A service that scales rewards by resource.</summary>
public interface IMultiplier
{
    int GetByName(string name);
}
