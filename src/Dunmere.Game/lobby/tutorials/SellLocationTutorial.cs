using Levels;

namespace Tutorials;

/// <summary>Points to the stall while the trailer is too full to take more.</summary>
public sealed class SellLocationTutorial : LocationTriggerTutorial
{
    private StorageResourcesCollector? collector;
    private StoragePlaces? storage;

    protected override void OnStart()
    {
        base.OnStart();

        // Each step of the trailer has its own storage: the hint listens to the one on the harvester now.
        collector = S.Require<StorageResourcesCollector>();
        collector.Follow(Follow);
    }

    protected override void OnDestroy() => collector?.Unfollow(Follow);

    private void Follow(StoragePlaces? next)
    {
        storage?.PushEvent -= OnPush;
        storage?.PopEvent -= OnPop;
        storage = next;
        storage?.PushEvent += OnPush;
        storage?.PopEvent += OnPop;
    }

    private void OnPush(AbstractResourcePlace? place)
    {
        if (place is null)
            TryStartTutorial();
    }

    private void OnPop(int left) => StopTutorial();
}
