namespace BillingModule;

/// <summary>A record that belongs to one product.</summary>
public interface IProductLinkModel
{
    int GetProductID();
}
