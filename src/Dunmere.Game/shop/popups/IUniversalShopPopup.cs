namespace BillingModule;

/// <summary>A shop with several pages.</summary>
public interface IUniversalShopPopup
{
    void SetStartingShopContext(ShopContext context);
}
