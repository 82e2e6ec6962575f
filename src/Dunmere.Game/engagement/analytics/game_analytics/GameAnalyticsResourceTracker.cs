using Morvane.UserData;

namespace UniversalAnalytics;

/// <summary>Reports every change of one resource to GameAnalytics, credited to a purchase made just before it.</summary>
public sealed class GameAnalyticsResourceTracker
{
    /// <summary>Real seconds after a purchase within which a change is its doing.</summary>
    public const float PURCHASE_GAP = 2.0f;

    private const string Unattributed = "unknown";
    private const string ItemType = "default";

    private readonly IGameAnalyticsSdk sdk;

    public GameAnalyticsResourceTracker(ResourceModel resource, IGameAnalyticsSdk sdk)
    {
        this.resource = resource;
        this.sdk = sdk;
        resource.ResourceUserData?.ValueChangedEvent += OnValueChanged;
    }

    public ResourceModel resource { get; }

    public string lastProduct { get; set; } = "";

    /// <summary>Real seconds since start.</summary>
    public float lastPurchase { get; set; }

    public void NotifyOfPurchase(string productName)
    {
        lastProduct = productName;
        lastPurchase = (float)GameTime.RealNow;
    }

    /// <summary>A change of nothing counts as a sink of 0.</summary>
    public void OnValueChanged(int prevValue)
    {
        var delta = (resource.ResourceUserData?.Value ?? prevValue) - prevValue;
        var (flow, amount) = delta >= 1 ? (GAResourceFlowType.Source, delta) : (GAResourceFlowType.Sink, -delta);
        sdk.NewResourceEvent(flow, resource.Name ?? "", amount, ItemType, GetResourceChangeReason());
    }

    public string GetResourceChangeReason() =>
        lastProduct.Length > 0 && GameTime.RealNow - lastPurchase <= PURCHASE_GAP ? lastProduct : Unattributed;
}
