/*
 * Keeps a slider level with the number of bundles on the current trailer bed. The collector calls
 * Follow with each bed, and Follow moves both subscriptions over and sets the slider's maximum and
 * value anew. OnDestroy unfollows, which comes back as a null bed and drops the subscriptions.
 */
using Morvane.Engine.UI;

namespace Levels;

/// <summary>Shows how full the trailer is.</summary>
public sealed class CollectorCapacityProgressBar : Component
{
    [SceneData] private Slider slider = null!;

    private StorageResourcesCollector? storageResourcesCollector;
    private StoragePlaces? startStorage;

    protected override void OnStart()
    {
        storageResourcesCollector = S.Require<StorageResourcesCollector>();
        storageResourcesCollector.Follow(Follow);
    }

    protected override void OnDestroy()
    {
        storageResourcesCollector?.Unfollow(Follow);
    }

    private void Follow(StoragePlaces? next)
    {
        startStorage?.PushEvent -= OnPush;
        startStorage?.PopEvent -= Show;
        startStorage = next;
        if (next is null)
            return;

        next.PushEvent += OnPush;
        next.PopEvent += Show;
        slider.MaxValue = next.GetStorageCapacity();
        Show(next.Count);
    }

    /// <summary>
    /// A refused bundle arrives here too, with a null place, and merely shows the same count again.
    /// </summary>
    private void OnPush(AbstractResourcePlace? place) => Show(startStorage!.Count);

    private void Show(int count) => slider.Value = count;
}
