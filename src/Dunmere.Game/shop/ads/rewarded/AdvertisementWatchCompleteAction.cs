namespace Ads;

/// <summary>What an advertisement button does when its advertisement has ended: usually, hand out the reward.</summary>
public abstract class AdvertisementWatchCompleteAction : Component
{
    public abstract void OnWatchSuccessfullyComplete();

    /// <summary>The advertisement was skipped or could not be shown.</summary>
    public virtual void OnWatchFailed()
    {
    }
}
