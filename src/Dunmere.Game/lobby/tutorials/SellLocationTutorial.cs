using Levels;

namespace Tutorials;

/// <summary>Points to the stall while the first trailer is too full to take more.</summary>
public sealed class SellLocationTutorial : LocationTriggerTutorial
{
    private StoragePlaces? storage;

    protected override void OnStart()
    {
        base.OnStart();
        storage = S.Require<StoragePlaces>();
        storage.PushEvent += OnPush;
        storage.PopEvent += OnPop;
    }

    protected override void OnDestroy()
    {
        storage?.PushEvent -= OnPush;
        storage?.PopEvent -= OnPop;
    }

    private void OnPush(AbstractResourcePlace? place)
    {
        if (place is null)
            TryStartTutorial();
    }

    private void OnPop(int left) => StopTutorial();
}
