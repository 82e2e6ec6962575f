namespace BillingModule;

/// <summary>A shop that tells analytics what brought the player to it.</summary>
public interface ITrackableShopPopup
{
    void InitShopTracking(string? analyticsContext);
}
