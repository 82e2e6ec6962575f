namespace Ads;

/// <summary>How an advertisement ended. Analytics receive these names.</summary>
public enum AdsResult
{
    Finished = 0,
    Failed = 1,
    Skipped = 2,
}
