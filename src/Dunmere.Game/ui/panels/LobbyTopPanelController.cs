/*
 * Routes calls about a named resource to the counters that show it. CountersOf does the matching
 * for these calls, while FreezePanel and UnfreezePanel bypass it and reach the whole array.
 * FlyResource works on the inherited panel items instead, which it finds by viewName.
 */
using Bonuses;

namespace Morvane.UI;

/// <summary>The panel of resource counters at the top of the screen.</summary>
public sealed class LobbyTopPanelController : UIPanelItemsController
{
    /// <summary>
    /// Order matters where several counters show one resource: UnfreezeResource takes its seconds
    /// from the first match.
    /// </summary>
    [SceneData] private TrackingResourceView[] trackingResourceViews = [];

    public bool IsHidden => IsHide;

    public bool ContainsResource(string resourceName) => CountersOf(resourceName).Any();

    /// <summary>Flies icons from a panel item to a place, and calls back when they are there or cannot fly.</summary>
    public void FlyResource(string itemName, Transform destination, Action? callback)
    {
        // Items that are no longer alive are passed over, so a later live one of the same name can
        // still be used.
        var item = Items.FirstOrDefault(item => item.viewName == itemName && item.IsAlive());
        if (item?.FindInChildren<AnimatedReward>() is { } reward)
        {
            reward.Play(
                callback, cloneDescriptions: true, destination.SceneObject, flyTime: 0, useOriginalDestination: false,
                ignoreTimeScale: true);
        }
        else
        {
            // Reached when no item matches and when the item has no AnimatedReward; the callback
            // then runs before this method returns, so a caller waiting for it still goes on.
            callback?.Invoke();
        }
    }

    public void SetFakeResourceValue(string resourceName, int value, bool animate)
    {
        foreach (var counter in CountersOf(resourceName))
            counter.SetFakeResourceValue(value, animate);
    }

    public void SetFakeResourceDeltaValue(string resourceName, int delta, bool animate)
    {
        foreach (var counter in CountersOf(resourceName))
            counter.SetFakeResourceDeltaValue(delta, animate);
    }

    public void FreezePanel()
    {
        foreach (var counter in trackingResourceViews)
            counter.Freeze();
    }

    public void UnfreezePanel()
    {
        foreach (var counter in trackingResourceViews)
            counter.Unfreeze();
    }

    public void FreezeResource(string resourceName)
    {
        foreach (var counter in CountersOf(resourceName))
            counter.Freeze();
    }

    /// <summary>Returns the seconds that the resource's first counter takes to catch up.</summary>
    public float UnfreezeResource(string resourceName) => (CountersOf(resourceName).FirstOrDefault()?.Unfreeze() ?? 0) / 1000;

    public void BlockUnfreezeFromSceneReloading(string resourceName)
    {
        foreach (var counter in CountersOf(resourceName))
            counter.BlockUnfreezeFromSceneReloading();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ComponentProvider.RegisterComponent(this);
    }

    /// <summary>
    /// Compares names exactly, including case. An unknown name yields an empty sequence, so the
    /// loops over it do nothing. The filter runs afresh each time the result is enumerated.
    /// </summary>
    private IEnumerable<TrackingResourceView> CountersOf(string resourceName) =>
        trackingResourceViews.Where(counter => counter.ResourceName == resourceName);
}
