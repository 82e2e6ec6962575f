namespace Ads;

/// <summary>Shows its object only to players who get interstitials, such as an offer to remove them.</summary>
public sealed class EnableWhenAdsEnabled : Component
{
    // Not on this object, where the routine would die the first time it hides it.
    protected override void OnStart() => RoutineRunner.ImmortalInstance.StartRoutine(FollowProfile());

    private IEnumerator FollowProfile()
    {
        while (this.IsAlive())
        {
            SceneObject.SetActive(AdsEnvironment.Profile is { ShowInterstitialAds: true });
            yield return null;
        }
    }
}
