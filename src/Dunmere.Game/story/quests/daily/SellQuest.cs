using Levels;

namespace DailyQuests;

/// <summary>
/// Counts sales: the first item that leaves storage for a sale adds everything the storage held, and nothing counts again until
/// the storage is filled anew.
/// </summary>
public sealed class SellQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader)
{
    private const string StorageUpgrade = "storage";

    private StoragePlaces? storage;
    private UpgradeController? upgradeController;

    public override void Dispose()
    {
        base.Dispose();
        Unfollow();
        upgradeController?.UpgradeEvent -= OnUpgrade;
        upgradeController = null;
    }

    protected override void Start()
    {
        base.Start();
        Follow(S.DI<StoragePlaces>());
        upgradeController = S.DI<UpgradeController>();
        upgradeController?.UpgradeEvent += OnUpgrade;
    }

    private void Follow(StoragePlaces? next)
    {
        storage = next;
        storage?.PopEvent += OnPop;
    }

    private void Unfollow()
    {
        storage?.PopEvent -= OnPop;
        storage?.PushEvent -= OnPush;
        storage = null;
    }

    private void OnPop(int left)
    {
        Add(left + 1);
        storage!.PopEvent -= OnPop;
        storage.PushEvent += OnPush;
        SaveProgress();
    }

    private void OnPush(AbstractResourcePlace? place)
    {
        storage!.PushEvent -= OnPush;
        storage.PopEvent += OnPop;
    }

    private void OnUpgrade(UpgradeState state, bool isAdvertisement)
    {
        if (state.resourceName != StorageUpgrade)
            return;

        Unfollow();
        RoutineRunner.Instance.RunRoutine(FollowReplacedStorage());
    }

    /// <summary>
    /// The upgrade puts a new storage in place of the old one within the frame. Two upgrades in one frame leave two of these
    /// waiting: each lets go before it follows, so that a sale is never counted twice.
    /// </summary>
    private IEnumerator FollowReplacedStorage()
    {
        yield return null;
        if (upgradeController is null)
            yield break;

        Unfollow();
        Follow(S.DI<StoragePlaces>());
    }
}
