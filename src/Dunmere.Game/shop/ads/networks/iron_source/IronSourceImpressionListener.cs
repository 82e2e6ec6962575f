namespace Ads;

/// <summary>What the ironSource service tells of a shown advertisement. The revenue is in US dollars.</summary>
public sealed record IronSourceImpression(string AdNetwork, string AdUnit, string InstanceName, double? Revenue);

/// <summary>Passes the revenue of every ironSource advertisement on to analytics.</summary>
public static class IronSourceImpressionListener
{
    public static void Listen(IIronSourceSdk sdk) => sdk.ImpressionSucceeded += ImpressionSuccessEvent;

    private static void ImpressionSuccessEvent(IronSourceImpression? impressionData)
    {
        if (impressionData is not var (network, unit, instanceName, revenue))
        {
            DebugConsole.Log("IronSourceImpressionListener:  ImpressionSuccessEvent impressionData is null");
            return;
        }

        DebugConsole.Log($"IronSourceImpressionListener:  ImpressionSuccessEvent impressionData = {impressionData}");
        AdImpression.Announce("ironSource", network, unit, instanceName, revenue ?? 0);
    }
}
