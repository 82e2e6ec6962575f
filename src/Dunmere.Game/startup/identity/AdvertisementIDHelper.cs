namespace Morvane.Core;

/// <summary>Asks the platform for the advertising id and keeps it.</summary>
public sealed class AdvertisementIDHelper : Component
{
    /// <summary>Empty until the platform has answered.</summary>
    public static string AdvertisementID { get; set; } = "";

    protected override void OnCreate()
    {
        AdvertisementID = "";
        App.FindService<IAdvertisingIdService>()?.RequestAdvertisingId(id => AdvertisementID = id);
    }
}
